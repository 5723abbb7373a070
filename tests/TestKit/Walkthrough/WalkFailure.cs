namespace Sombrel.TestKit.Walkthrough;

/// <summary>A step of a walkthrough did not go as written; the runner adds where and the journal.</summary>
public sealed class WalkFailure(string message) : Exception(message);
