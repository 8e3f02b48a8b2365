/*
 * Checks the views that present one ingredient: the info dialog and the small icon with its
 * amount. The dialog is opened through the DialogManager of a MixLabWorld and stepped through
 * opening and closing, while the icon is put together by hand from engine objects. Both take their
 * ingredient by name from that world.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The ingredient views: the info dialog and the small icon with its amount.</summary>
public sealed class IngredientViewTests : IDisposable
{
    private readonly MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_info_dialog_shows_the_ingredient_in_its_kind_colour_and_is_gone_after_closing()
    {
        var fire = _w.Get("fire-power");
        var dialog = IngredientInfoDialog.Show(DialogManager.Instance!, fire)!;
        _w.Step();
        Assert.True(dialog.IsOpen);
        Assert.Equal("Fire Power", dialog._titleLbl!.Value);
        Assert.Equal("Hot hands and a fire ball.", dialog._extraInfoLbl!.Value);
        Assert.Equal("+10 Power", dialog._specialPowerLbl!.Value);
        Assert.Equal(Ingredient.COLOR_POWER, dialog._outlineBg!.Color);
        Assert.Equal("Fire Power", dialog._iconHeader!._titleLbl!.Value);
        dialog.Close();
        _w.Step(30);
        // The local is never reassigned, so this comparison relies on the engine's equality
        // treating a destroyed object as null.
        Assert.True(dialog == null);
    }

    [Theory]
    [InlineData("fire-power", "", true)]
    [InlineData("ice-power", "0", false)]
    public void The_small_icon_shows_0_in_red_only_when_none_is_held(string name, string text, bool white)
    {
        var go = UiObject.Create("Icon");
        var view = go.Add<SmallIngredientIconAndAmount>();
        // The view's parts are assigned before Init, which fills in their text, colour and sprite.
        view._icon = UiObject.Create("Image", go).Add<Image>();
        view._amountLbl = UiObject.Create("Amount", go).Add<Text>();
        view._amountLblDropShadow = UiObject.Create("Shadow", go).Add<Text>();
        Assert.False(view.IsInitialized);
        view.Init(_w.Get(name));
        Assert.Equal(text, view._amountLbl.Value);
        // The fire-power row expects an empty white label, and the ice-power row expects "0" in
        // the Unavailable colour.
        Assert.Equal(white ? Color.White : SmallIngredientIconAndAmount.Unavailable, view._amountLbl.Color);
        Assert.Equal(view._amountLbl.Value, view._amountLblDropShadow.Value);
        Assert.Equal("ingredient-power", view._icon.Sprite);
    }
}
