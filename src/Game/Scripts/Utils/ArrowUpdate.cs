using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.Game;

/// <summary>A scene marker that is drawn only while no dialog, shout or option menu shows.</summary>
public sealed class ArrowUpdate : Component
{
    /// <summary>The marker's drawable, taken from its own object when it starts.</summary>
    public SpriteRenderer? mesh;

    protected override void Start() => mesh ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (mesh is null || HUD.Existing is not { } hud) return;
        var dialogs = hud.dialogController;
        mesh.Enabled = !(dialogs.ShowingDialog || dialogs.Shouting || dialogs.ShowingOptions);
    }
}
