using Sombrel.Engine;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Russian: bold style on the text widget named in <see cref="text"/>.</summary>
public sealed class LocalizedFont : Component
{
    public Text? text;

    protected override void Awake()
    {
        if (text is not null && Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage, General.DefaultLanguage) == "ru")
            text.Style = FontStyle.Bold;
    }
}
