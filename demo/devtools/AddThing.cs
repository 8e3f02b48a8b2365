using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Each click stacks a copy of the template below the last one; a full column starts the next one
/// behind it. The label counts three per copy.
/// </summary>
public sealed class AddThing : Behaviour
{
    public Text? _label;
    public Transform? startPoint;
    public float spawnDistance = 0.5f;
    public GameObject? _template;
    public int maxStack = 4;
    public int _stack;
    public int _total;
    public Vector3 _offset;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Add();
    }

    public void Add()
    {
        _total++;
        if (_template != null && startPoint != null)
        {
            var at = startPoint.Position + _offset - Vector3.UnitY * (spawnDistance * _stack);
            Instantiate(_template, at, _template.Transform.Rotation).SetActive(true);
        }
        _stack++;
        if (_stack > maxStack)
        {
            _stack = 0;
            _offset -= (startPoint != null ? startPoint.Forward : Vector3.UnitZ) * spawnDistance;
        }
        if (_label != null) _label.Value = (_total * 3).ToString(CultureInfo.InvariantCulture);
    }
}
