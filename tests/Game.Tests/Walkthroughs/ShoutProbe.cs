using Sombrel.Engine;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>
/// Listens to the overlay's dialog presenter every frame and writes down the key of each shout
/// that comes on screen: a new key, a new line, or a shout again after a silence.
/// </summary>
public sealed class ShoutProbe : Component
{
    public List<string> Heard { get; set; } = new();

    private IDialogPresenter? presenter;
    private int standInCount;
    private bool wasShouting;
    private string lastKey = "";
    private string? lastText;

    protected override void LateUpdate()
    {
        IDialogPresenter? current = HUD.Existing?.dialogController is DialogStandIn silent ? silent : GameWalk.Presenter();
        if (!ReferenceEquals(current, presenter))
        {
            presenter = current;
            standInCount = 0;
            wasShouting = false;
        }
        switch (presenter)
        {
            case DialogStandIn standIn:
                for (; standInCount < standIn.Shouts.Count; standInCount++) Heard.Add(standIn.Shouts[standInCount]);
                break;
            case DialogController dialog:
                var shouting = dialog.Shouting;
                var text = dialog.dialogText?.Content;
                if (shouting && (!wasShouting || dialog.LastShoutKey != lastKey || text != lastText)) Heard.Add(dialog.LastShoutKey);
                wasShouting = shouting;
                lastKey = dialog.LastShoutKey;
                lastText = text;
                break;
        }
    }
}
