using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;

/// <summary>For trying effects in a developer build: U plays the effect, and a frame later it steps 5 units forward.</summary>
public sealed class EffectTester : Behaviour
{
    public ParticleSystem? system;

    protected override void Update()
    {
        if (!Application.IsDeveloperMode || !Input.GetKeyDown(Key.U)) return;
        if (system != null) system.Play();
        this.RunAfterFrames(1, () => Transform.Position += new Vector3(0f, 0f, 5f));
    }
}
