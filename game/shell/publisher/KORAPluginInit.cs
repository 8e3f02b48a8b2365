using Capeling.Engine;
using Harbex.HXPlugins;

/// <summary>Sets the publisher's SDK up; the SDK does so once per run, so every copy may ask.</summary>
public sealed class KORAPluginInit : Behaviour
{
    protected override void Awake() => HXPCore.Setup();
}
