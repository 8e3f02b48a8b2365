using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A floating text in the world with a sign before it: it rises, may linger, then its text fades and the
/// popup removes itself. Offered to scene objects and animations; the run's damage numbers are another's.
/// </summary>
public sealed class PopupText : Behaviour
{
    public enum Prefix
    {
        None = 0,
        Minus = 1,
        Plus = 2,
    }

    public const float FadeDelayShare = 0.7f;
    public const float FadeShare = 0.25f;

    public Text? _text;
    public Text? _prefix;
    public float _moveDistance;
    public float _lifeDuration;
    public string _minusPrefix = "-";
    public string _plusPrefix = "+";
    public string _critSuffix = "<sprite=" + ShellScenePart.CritSprite + ">";

    public void InitPopup(string text, Color colour, Prefix prefix, float textScale, bool useCritSuffix, float lingerTime)
    {
        if (_prefix != null)
        {
            _prefix.Value = prefix switch { Prefix.Plus => _plusPrefix, Prefix.Minus => _minusPrefix, _ => "" };
            _prefix.Color = colour;
        }
        if (_text != null)
        {
            _text.RichText = true;
            _text.Value = useCritSuffix ? text + _critSuffix : text;
            _text.Color = colour;
            _text.FontSize = textScale;
        }

        Tweens.Kill(this);
        float life = Math.Max(0f, _lifeDuration);
        var sequence = Tweens.Sequence().SetId(this);
        sequence.Append(Transform.TweenLocalMoveY(Transform.LocalPosition.Y + _moveDistance, life));
        // The fade hangs on the last step: the rise, or the pause after it when the popup lingers.
        float lastStep = 0f;
        if (lingerTime > 0f)
        {
            lastStep = life;
            sequence.AppendInterval(lingerTime);
        }
        float fadeStart = lastStep + FadeDelayShare * life;
        if (_text != null) sequence.Insert(fadeStart, _text.TweenFade(0f, FadeShare * life));
        sequence.InsertCallback(fadeStart + FadeShare * life, () => Destroy(GameObject));
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
