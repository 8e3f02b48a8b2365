using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Invasion;

/// <summary>The main scene in the world with the lead heroine made (as the first mix makes her) and standing on the first island.</summary>
public sealed class WildsFixture : IDisposable
{
    public ShopFixture F { get; private set; }

    public WildsFixture(ShopFixture? from = null)
    {
        F = from ?? new ShopFixture();
        if (HeroRoster.Instance!.SavedHeroes.All(h => !h.IsPowerGirl)) HeroCreator.Instance!.GetPowerGirlData();
        F.StepSeconds(1f);
    }

    private readonly Capeling.Engine.Rendering.DrawListBuilder _drawing = new();

    /// <summary>Runs the frames as the window does, each one drawn, so what comes into view is switched on.</summary>
    public void StepSeen(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            F.Step();
            _drawing.Build(F.Engine);
        }
    }

    public TopDownHeroController Hero => TopDownHeroController.Instance!;
    public Vector3 Position => Hero.Transform.Position;
    public InputState Input => F.Input;

    /// <summary>Holds the key for the time, as a player does.</summary>
    public void Hold(Key key, float seconds)
    {
        Input.SetKey(key, true);
        F.StepSeconds(seconds);
        Input.SetKey(key, false);
        F.Step(2);
    }

    /// <summary>Puts her at a point, as walking there would.</summary>
    public void Place(Vector3 at)
    {
        Hero.GameObject.GetComponent<Capeling.Engine.Physics.Rigidbody>()!.Position = at;
        Hero.Transform.Position = at;
        // The camera comes along, as it does when she walks.
        var camera = WorldCameraManager.Instance!;
        camera.SetFocusPoint(at);
        camera.MoveCameraInstantly(at);
        StepSeen(0.1f);
    }

    public IReadOnlyList<InvasionUnitBodyEnemy> Enemies => EngineObject.FindObjectsOfType<InvasionUnitBodyEnemy>(true);

    public InvasionUnitBodyEnemy Nearest(Vector3 to) => Enemies.Where(e => e.CurrentUnitState != InvasionUnitState.Dying).OrderBy(e => Vector3.Distance(e.Transform.Position, to)).First();

    public ShopFixture Restart(double awaySeconds = 0)
    {
        F = F.Restart(awaySeconds);
        F.StepSeconds(1f);
        return F;
    }

    public void Dispose() => F.Dispose();
}
