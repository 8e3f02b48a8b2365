using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>A casual's model in the vat: its head can be set free of the body, which hides.</summary>
public sealed class CasualHero : Behaviour
{
    private Animator[] _beforeDipBodies = Array.Empty<Animator>();
    private Animator? _animator;
    private Transform? _head;

    public Animator[] BeforeDipBodies { get => _beforeDipBodies; set => _beforeDipBodies = value ?? Array.Empty<Animator>(); }
    public Animator? Animator { get => _animator; set => _animator = value; }
    public Transform? Head { get => _head; set => _head = value; }

    public void InitCasualHeroForVat()
    {
        if (_head != null) _head.SetParent(null, true);
        if (_animator != null) _animator.GameObject.SetActive(false);
    }
}
