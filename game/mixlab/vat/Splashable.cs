using Capeling.Engine;

/// <summary>Marks an object that colours the fluid where it falls in, and makes the big splash.</summary>
public sealed class Splashable : Behaviour
{
    private bool _use = true;
    private Color _splashColor = Color.White;
    private float _size = 0.45f;

    public bool Use { get => _use; set => _use = value; }
    public Color SplashColor { get => _splashColor; set => _splashColor = value; }
    public float Size { get => _size; set => _size = value; }

    protected override void Awake()
    {
        if (!_use) Enabled = false;
    }

    public void SetColor(Color color) => _splashColor = color;
}
