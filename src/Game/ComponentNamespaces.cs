using Sombrel.Engine.Content;

// Where the game's components live; scene data names them by their short names. A test checks
// that every component is in one of these.
[assembly: ComponentNamespaces("Sombrel.Game", "Sombrel.Game.Services", "Vosk", "")]
