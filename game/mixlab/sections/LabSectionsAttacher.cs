using Capeling.Engine;

/// <summary>Puts the lab's sections on the nav bar's Mix screen once that screen exists (the shell builds it as it starts).</summary>
public sealed class LabSectionsAttacher : Behaviour
{
    protected override void Update()
    {
        if (LabSectionsBuilder.AttachToMixScreen()) Enabled = false;
    }
}
