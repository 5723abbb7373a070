/*
 * Checks what a placeholder picture derives from its sprite path: the words of its label, whether
 * it is marked selected, the text size for a given box, and whether the label is left to the game.
 */
using Sombrel.Engine.Raylib.Drawing;

namespace Sombrel.Desktop.Tests;

public sealed class PlaceholderLabelTests
{
    /// <summary>
    /// Folders are dropped and a "_selected" ending becomes the flag, yet a bare "selected" stays a
    /// word. Capitals in a row hold together: "DNIMap" gives "DNI map".
    /// </summary>
    [Theory]
    [InlineData("Sprites/Inventory/use_selected", "Use", true)]
    [InlineData("Sprites/Items/PickStick", "Pick stick", false)]
    [InlineData("Sprites/Common/briefcase_open", "Briefcase open", false)]
    [InlineData("Sprites/Modals/DNIMap", "DNI map", false)]
    [InlineData("Dot", "Dot", false)]
    [InlineData("selected", "Selected", false)]
    public void NamesReadAsWords(string sprite, string text, bool selected)
    {
        var label = PlaceholderLabel.For(sprite);
        Assert.Equal(text, label.Text);
        Assert.Equal(selected, label.Selected);
    }

    [Fact]
    public void ALabelTooSmallToReadIsLeftOut()
    {
        var label = PlaceholderLabel.For("Sprites/Items/Stick");
        // Size 0 means no label is drawn.
        Assert.Equal(0, label.SizeFor(20, 20));
        Assert.InRange(label.SizeFor(200, 120), PlaceholderLabel.SmallestSize, PlaceholderLabel.LargestSize);
    }

    /// <summary>
    /// "Items" must be a whole folder name: "ItemsBanner" does not count.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Items/CessPoolItems/Woods", true)]
    [InlineData("Items/Stick", true)]
    [InlineData("Sprites/Common/Inventory/view", false)]
    [InlineData("Sprites/Common/ItemsBanner", false)]
    public void ItemPicturesLeaveTheNamingToTheGame(string sprite, bool unlabelled) =>
        Assert.Equal(unlabelled, PlaceholderLabel.NamedByTheGame(sprite));
}
