using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>The one mouse cursor: a picture per look, set with its hot spot at the top left.</summary>
public sealed class UICursor : Component
{
    public const int NORTH = 0;
    public const int EAST = 1;
    public const int SOUTH = 2;
    public const int WEST = 3;

    /// <summary>The looks of the cursor.</summary>
    public enum Type
    {
        DEFAULT = 0,
        UP = 1,
        DOWN = 2,
        LEFT = 3,
        RIGHT = 4,
        OVER = 5,
        PICKUP = 6,
    }

    // Cursor pictures by resource name; "" is the system arrow.
    public string cursorUpText = "";
    public string cursorDownText = "";
    public string cursorRightText = "";
    public string cursorLeftText = "";
    public string cursorDefText = "";
    public string cursorOverText = "";
    public string cursorPickupText = "";

    /// <summary>The cursor the menu controller holds, when there is one.</summary>
    public static UICursor? Shared => GameObject.FindComponent<UICursor>();

    protected override void Start() => SetCursorDefault();

    /// <summary>Shows the picture of <paramref name="type"/>; any value outside the list is the default.</summary>
    public void SetCursor(Type type)
    {
        var picture = type switch
        {
            Type.UP => cursorUpText,
            Type.DOWN => cursorDownText,
            Type.LEFT => cursorLeftText,
            Type.RIGHT => cursorRightText,
            Type.OVER => cursorOverText,
            Type.PICKUP => cursorPickupText,
            _ => cursorDefText,
        };
        CursorState.Current.Set(picture);
    }

    public void SetCursorDefault() => SetCursor(Type.DEFAULT);

    /// <summary>The arrow of a direction: 0 up, 1 right, 2 down, 3 left; anything else the default.</summary>
    public static Type GetTypeByDirection(int dir) => dir switch
    {
        0 => Type.UP,
        1 => Type.RIGHT,
        2 => Type.DOWN,
        3 => Type.LEFT,
        _ => Type.DEFAULT,
    };
}
