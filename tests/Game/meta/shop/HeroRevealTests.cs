/*
 * Buys the fox in the Shop, then checks the reveal dialog that opens over it: how it closes, how
 * strongly its rays are drawn and what a restart keeps. BuyTheFox does the shared part and hands
 * back the open reveal after three seconds of play. The closing test runs once for each CloseBy
 * value and ends by buying a gem crate, to show that the shop still takes presses.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>The reveal of a bought hero, closed as a player closes it, over the Shop it was bought in.</summary>
public sealed class HeroRevealTests : IDisposable
{
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Found by its object name, also while inactive. Single throws when there is none or more than
    /// one.
    /// </summary>
    private static Button GreatButton(PurchasedHeroDialog reveal) =>
        reveal.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Continue");

    /// <summary>
    /// Screen rectangles are in the same space as the pointer position the fixture feeds in, so a
    /// centre can be clicked directly.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static bool Covers(Component c, Vector2 p) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Contains(p);

    private PurchasedHeroDialog BuyTheFox()
    {
        _f.OpenShop();
        // Enough for the fox and for the gem crate at 80 that the closing test buys afterwards.
        Wallet.Give(ResourceType.Gem, 300);
        _f.Step();
        _f.Click(_f.Offer(faun: false)._button!);
        var reveal = _f.Open<PurchasedHeroDialog>();
        Assert.NotNull(reveal);
        Assert.True(ShopButton.HasBoughtFox);
        _f.StepSeconds(3f);
        return reveal!;
    }

    public enum CloseBy { GreatButton, Shade, BackKey }

    [Theory]
    [InlineData(CloseBy.GreatButton)]
    [InlineData(CloseBy.Shade)]
    [InlineData(CloseBy.BackKey)]
    public void The_reveal_closes_and_leaves_the_shop_as_it_was_and_working(CloseBy way)
    {
        var reveal = BuyTheFox();
        // Read after the purchase, so closing the reveal must leave both balances exactly here.
        // The local named gold holds the Gem count.
        long gold = _f.Held(ResourceType.Gem);
        long cash = _f.Held(ResourceType.Cash);
        var great = GreatButton(reveal);
        // Kept as a point because the button goes away with the reveal, and the same spot is
        // pressed again later.
        var greatPoint = Centre(great);
        var crates = _f.Shop.BoxOffers.Select(b => b.GetComponentInChildren<Button>()!).ToList();
        var crate = _f.Shop.BoxOffers.Single(b => b._cost.Resource == ResourceType.Gem).GetComponentInChildren<Button>()!;
        // While the reveal is open a press on a crate's button beside Great! falls on the shade, never the crate.
        var beside = crates.First(c => !Covers(great, Centre(c)));
        switch (way)
        {
            case CloseBy.GreatButton: _f.Click(great); break;
            case CloseBy.Shade: _f.Click(Centre(beside)); break;
            // A tapped key needs frames to be seen. The two clicks above step the engine
            // themselves.
            case CloseBy.BackKey: _f.Input.TapKey(Key.Escape); _f.Step(2); break;
        }
        _f.StepSeconds(1f);

        // Searches inactive objects too, so the reveal has to be destroyed and not merely hidden.
        Assert.Empty(EngineObject.FindObjectsOfType<PurchasedHeroDialog>(true));
        Assert.False(DialogManager.Instance!.IsAnyDialogOpen);
        Assert.Null(_f.Open<CardStyleRewardDialog>());
        Assert.Equal(gold, _f.Held(ResourceType.Gem));
        Assert.Equal(cash, _f.Held(ResourceType.Cash));

        // Pressed again where the button was, the press reaches whatever is there now and opens no reveal.
        _f.Click(greatPoint);
        _f.StepSeconds(1f);
        Assert.Empty(EngineObject.FindObjectsOfType<PurchasedHeroDialog>(true));
        var box = _f.Open<CardStyleRewardDialog>();
        // The second press may have landed on a crate and opened a box, which would lie over the
        // shop. It is removed here, and the balance is read anew below since that crate may have
        // been paid for.
        if (box != null) EngineObject.Destroy(box.GameObject);
        _f.Step(2);

        // The shop works after: the gem crate sells a box for its price.
        long before = _f.Held(ResourceType.Gem);
        _f.Click(crate);
        Assert.NotNull(_f.Open<CardStyleRewardDialog>());
        Assert.Equal(before - 80, _f.Held(ResourceType.Gem));
    }

    [Fact]
    public void The_rays_behind_the_fox_glow_faintly_and_never_hide_the_shop_behind_them()
    {
        _f.OpenShop();
        Wallet.Give(ResourceType.Gem, 300);
        _f.Step();
        _f.Click(_f.Offer(faun: false)._button!);
        var reveal = _f.Open<PurchasedHeroDialog>()!;
        var rays = reveal._raysHolder!.GetComponentsInChildren<Image>(true).ToList();
        Assert.Equal(2, rays.Count);
        var list = new UiDrawList();
        var strongest = new float[2];
        // 24 rounds of a quarter second watch the rays over six seconds, from before they have
        // come up.
        for (int i = 0; i < 24; i++)
        {
            _f.StepSeconds(0.25f);
            _f.Engine.GetSystem<CanvasSystem>()!.BuildDrawList(list);
            for (int k = 0; k < list.Count; k++)
            {
                // Gives -1 for whatever in the draw list is not one of the two rays, and those
                // entries are skipped.
                int ray = rays.IndexOf(list[k].Image!);
                if (ray < 0) continue;
                // The limit is the stronger ray's 0.2 with 0.01 to spare. The drawn colour is what
                // counts here, not the one set on the image.
                Assert.True(list[k].Color.A <= 0.21f, $"ray {ray} drawn at alpha {list[k].Color.A} after {(i + 1) * 0.25f} s");
                strongest[ray] = MathF.Max(strongest[ray], list[k].Color.A);
            }
        }
        // Once come up they do show, turning behind the hero.
        Assert.Equal(0.2f, strongest[0], 2);
        Assert.Equal(0.1f, strongest[1], 2);
    }

    [Fact]
    public void A_restart_after_the_reveal_keeps_the_fox_and_shows_no_reveal()
    {
        var reveal = BuyTheFox();
        _f.Click(GreatButton(reveal));
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        _f.OpenShop();
        _f.StepSeconds(2f);
        Assert.Empty(EngineObject.FindObjectsOfType<PurchasedHeroDialog>(true));
        Assert.False(DialogManager.Instance!.IsAnyDialogOpen);
        // Exactly one: the saved hero is neither lost nor added again by the restart.
        Assert.Equal(1, HeroRoster.Instance!.SavedHeroes.Count(h => h.HeroName == "Fox Flash"));
        Assert.False(_f.Offer(faun: false)._holderToDisableOnPurchase!.ActiveSelf);
    }
}
