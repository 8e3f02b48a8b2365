using Capeling.Engine;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>One minigame's dialog object built from the shipped layouts on a bare engine, woken as a copy is when it opens.</summary>
public sealed class BoardFixture : IDisposable
{
    public BoardFixture()
    {
        Layouts = MinigameLayoutLoader.Load(StartupFixture.ContentFolder);
        GrantableVisualStyles.RegisterTemplates(Test.Engine);
    }

    public TestEngine Test { get; } = new();
    public MinigameLayouts Layouts { get; }

    public GameObject Wake(GameObject template)
    {
        var copy = Behaviour.Instantiate(template);
        copy.SetActive(true);
        Test.Step();
        return copy;
    }

    public void Seconds(float s) => Test.Step((int)MathF.Ceiling(s * 60f));

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/>; true when it came.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            Test.Step();
        }
        return done();
    }

    public void Dispose() => Test.Dispose();
}
