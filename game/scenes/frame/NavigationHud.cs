using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Puts the main scene's frame in: the nav bar with its four menu screens and the HUD buttons, in
/// their own canvas under the shell's HUD, inside the screen's safe area.
/// </summary>
public static class NavigationHud
{
    public sealed record Built(NavBarManager NavBar, HudButtonsBuilder.Built Hud);

    public static Built Build(bool showFromScratch = true)
    {
        var engine = GameEngine.RequireCurrent();
        if (engine.Services.Get<IEssenceSource>() is null) engine.Services.Set<IEssenceSource>(new WalletEssenceSource());
        if (engine.Services.Get<IHeroRosterView>() is null) engine.Services.Set<IHeroRosterView>(new RosterView());

        var canvas = UiObject.CreateCanvas("NavBarCanvas", NavStyle.SortingOrder);
        // Everything below wakes together once its fields are set.
        canvas.GameObject.SetActive(false);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        canvas.GameObject.AddComponent<ReferenceableCanvas>()._gameCanvasType = GameCanvasType.NavBar;
        // The bar and the HUD buttons belong to the world; the mix lab has its own.
        WorldFrameCanvas.FollowWorld(canvas.GameObject);

        var safe = UiObject.Create("SafeArea", canvas.RectTransform);
        safe.Stretch();
        safe.Add<SafeAreaFitter>();

        var audio = AudioManager.Instance;
        var click = audio != null ? audio._clickSFX : null;
        var hud = HudButtonsBuilder.Build(safe.Transform, click);

        var managerObject = new GameObject("NavBarManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<NavBarManager>();
        manager._showFromScratch = showFromScratch;

        var screens = UiObject.Create("Screens", safe);
        screens.Stretch();
        BuildBackdrop(screens);
        var bar = NavBarBuilder.BuildBar(safe.Transform);
        foreach (var tab in Enum.GetValues<NavBarTab>())
        {
            UiClipPlayer? content = tab == NavBarTab.World
                ? null
                : NavScreensBuilder.Build(screens.Transform, tab);
            var nav = NavBarBuilder.BuildButton(bar, tab, content, button =>
            {
                var sound = AudioManager.Instance;
                if (sound != null) sound.PlayClickSFX();
                manager.SetNavButton(button);
            });
            manager._tabs.Add(new NavBarTabsAndRef(tab, nav));
            if (tab == NavBarTab.World) manager.startingNav = nav;
        }
        var close = BuildCloseButton(screens, manager);
        manager._navBarTransforms = new[] { bar };
        manager._closeButton = close.GameObject;
        manager.NavCamera = NavCameraRig.Build();
        managerObject.SetActive(true);
        SC_FPSCounter.BuildIfDeveloper(engine, safe.Transform);
        canvas.GameObject.SetActive(true);
        return new Built(manager, hud);
    }

    /// <summary>The shade behind the menu screens, in front of the world and the HUD buttons.</summary>
    private static void BuildBackdrop(RectTransform screens)
    {
        var rt = UiObject.Create("MenuBackdrop", screens);
        rt.Stretch();
        var image = rt.Add<Image>();
        image.Color = Palette.Night.WithAlpha(0f);
        // The shade starts hidden, so the component that shows it lives on the always-active holder.
        screens.Add<MenuBackdrop>()._image = image;
        rt.GameObject.SetActive(false);
    }

    /// <summary>One close button back to the world, in the same corner of every screen's header; it stays put while the screens slide.</summary>
    private static RectTransform BuildCloseButton(RectTransform screens, NavBarManager manager)
    {
        var holder = UiObject.Create("CloseButton", screens);
        var corner = new Vector2(1f, 1f);
        holder.Place(corner, new Vector2(48f), new Vector2(-NavStyle.ScreenMargin - 20f, -NavStyle.ScreenTop - 18f), corner);
        var disc = NavStyle.Disc(holder, DialogStyle.Track, shadow: false);
        var button = holder.Add<Button>();
        button.TargetGraphic = disc;
        button.Transition = SelectableTransition.TintAndScale;
        NavStyle.Icon(holder.Transform, UiIcon.Cross, 22f, DialogStyle.SoftInk);
        button.OnClick.AddListener(() => manager.SetNavButton(NavBarTab.World));
        holder.GameObject.SetActive(false);
        return holder;
    }
}
