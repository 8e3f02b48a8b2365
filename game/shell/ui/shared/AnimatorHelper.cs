using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>Fires animation triggers from interface events, and an optional one when it starts.</summary>
public sealed class AnimatorHelper : Behaviour
{
    public Animator? _anim;
    public string _startAnim = "";

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(_startAnim)) SetTrigger(_startAnim);
    }

    public void SetTrigger(string triggerName)
    {
        if (_anim != null) _anim.SetTrigger(triggerName);
    }
}
