using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Draws an image only while another object is shown: a backing plate that waits for what it backs.</summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? target;
    public Graphic? graphic;

    protected override void LateUpdate()
    {
        if (graphic != null && target != null) graphic.Enabled = target.ActiveSelf;
    }
}
