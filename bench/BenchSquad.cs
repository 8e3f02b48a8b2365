using System.Numerics;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>A squad of plain hero units for the heroine to lead, each with a model's animator as a built hero has.</summary>
internal static class BenchSquad
{
    public static void Follow(TopDownHeroController controller, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Squad " + i);
            new GameObject("Model").Transform.SetParent(go.Transform, false);
            go.Transform.GetChild(0).GameObject.AddComponent<Capeling.Engine.Animation.Animator>();
            var unit = go.AddComponent<HeroUnit>();
            unit.Transform.Position = new Vector3(0f, 0f, -2f - i * 1.6f);
            controller.AddUnit(unit);
        }
    }
}
