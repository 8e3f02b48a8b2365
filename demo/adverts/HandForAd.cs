using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>The hand drawn over a recorded screen: it presses as the button goes down and follows the pointer when set to; its looks are named sprites.</summary>
public sealed class HandForAd : Behaviour
{
    public bool _moveWithMouse;
    public string? _idle;
    public string? _action;
    public Image? _mouse;

    protected override void Start()
    {
        if (_mouse != null) _mouse.Sprite = _idle;
    }

    protected override void Update()
    {
        if (_mouse == null) return;
        if (Input.GetMouseButtonDown(0)) _mouse.Sprite = _action;
        if (Input.GetMouseButtonUp(0)) _mouse.Sprite = _idle;
        if (!_moveWithMouse) return;
        _mouse.Transform.Position = new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0f);
    }
}
