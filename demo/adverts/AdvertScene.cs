using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Storage;

/// <summary>
/// A scene for recording a clip of the Invasion mode: the main scene's own parts on a throwaway store of
/// its own (nothing of the player's is read or written), the heroine made and put in the open area, and
/// the clip's scripts staged round her once the world is up.
/// </summary>
public abstract class AdvertScene : ISceneBuilder
{
    public abstract string Name { get; }

    /// <summary>Where she stands for the clip (x, z).</summary>
    protected internal abstract Vector3 HeroSpot { get; }

    /// <summary>Puts the clip's scripts round her, once she stands in the area.</summary>
    protected internal abstract void Stage(TopDownHeroController hero);

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var engine = GameEngine.RequireCurrent();
        var store = new MemoryPreferenceStore();
        // The opening film is for players, not for clips.
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        store.SetInt(Name + CinematicStart.KeySuffix, 1);
        engine.Prefs = store;
        new MainSceneBuilder().Build(scene, parameters);
        var director = new GameObject("Advert Director").AddComponent<AdvertDirector>();
        director.Scene = this;
        director.GameObject.AddComponent<AdStateManager>();
        director.GameObject.AddComponent<ADStateController>();
    }
}

/// <summary>Waits for the world, makes the heroine when the store has none, puts her at the clip's spot and stages the clip.</summary>
public sealed class AdvertDirector : Behaviour
{
    public const float SettleSeconds = 1f;

    public AdvertScene? Scene;
    private float _readyAt = -1f;
    private bool _staged;

    public bool Staged => _staged;

    protected override void Update()
    {
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (_staged || Scene is null || !VORN.Core.Saving.PersistedObjectManager.IS_WORLD_READY) return;
        if (roster == null || creator == null || roster.GetState(false) is null) return;
        if (_readyAt < 0f)
        {
            // Straight to the world (a new game opens in the lab), with her made.
            EventHub.RaiseWorldStateChange(WorldState.World);
            if (roster.SavedHeroes.All(h => !h.IsPowerGirl)) creator.GetPowerGirlData();
            _readyAt = Time.Seconds + SettleSeconds;
            return;
        }
        var hero = TopDownHeroController.Instance;
        if (Time.Seconds < _readyAt || hero == null) return;
        _staged = true;
        // A clip shows the mode, not the new player's lessons.
        var lessons = TutorialManager.Instance;
        if (lessons != null)
            foreach (var lesson in Enum.GetValues<TutorialStepType>()) lessons.MarkAsCompleted(lesson, true);
        var at = Scene.HeroSpot;
        var body = hero.GetComponent<Capeling.Engine.Physics.Rigidbody>();
        if (body != null) body.Position = at;
        hero.Transform.Position = at;
        var camera = WorldCameraManager.Instance;
        if (camera != null)
        {
            camera.SetFocusPoint(at);
            camera.MoveCameraInstantly(at);
        }
        // The clip's letter keys are its own: she steers with the arrows.
        var stick = VirtualJoystick.Instance;
        if (stick != null) stick._arrowsOnly = true;
        Scene.Stage(hero);
    }
}
