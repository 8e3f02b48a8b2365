/*
 * Plays a short announcement by running three groups of tweens side by side: a scale per
 * character, the label's colour and this object's own scale. SetTextFeedback starts them together
 * and shows the particles until the shrink completes. The tweens carry this component as their id,
 * so OnDestroy can kill them in one call after releasing the EngineSlot that Awake filled.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The world screen's one pop-in feedback text ("Area Cleared"): the letters pop in, it flashes pink,
/// the whole thing bounces up and, a second later, away.
/// </summary>
public sealed class TextFeedback : Behaviour
{
    public static readonly Color FlashColor = new(1f, 0.3f, 0.95f, 1f);

    public static TextFeedback? Instance => EngineSlot<TextFeedback>.Live;

    public Text? _label;
    public GameObject? _particles;

    protected override void Awake() => EngineSlot<TextFeedback>.Value = this;

    public void SetTextFeedback(string text)
    {
        if (_label != null)
        {
            PunchScaleText(_label, text);
            var label = _label;
            // Counting the delays, pink starts at 1 s and peaks at 1.25 s, just as the shrink
            // below begins; white fades in from 1.35 s to 1.6 s.
            label.TweenColor(FlashColor, 0.25f).SetDelay(1f).SetId(this)
                .OnComplete(() => label.TweenColor(Color.White, 0.25f).SetDelay(0.1f).SetId(this));
        }
        if (_particles != null) _particles.SetActive(true);
        Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack, 3.5f).SetId(this)
            .OnComplete(() => Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack, 3.5f).SetDelay(1f).SetId(this)
                .OnComplete(() =>
                {
                    if (_particles != null) _particles.SetActive(false);
                }));
    }

    public const float CharacterPopSeconds = 0.75f;
    public const float CharacterStaggerSeconds = 0.04f;

    /// <summary>Sets the label's text and pops its visible characters in one after another.</summary>
    public void PunchScaleText(Text label, string text)
    {
        label.Value = text;
        label.ClearCharacterEffects();
        var characters = label.Characters;
        for (int i = 0; i < characters.Count; i++)
        {
            // Whitespace gets no tween but still uses up its index, so in "Area Cleared" the C
            // starts at 5 × 0.04 = 0.2 s, a slight pause between words.
            if (!characters[i].IsSprite && char.IsWhiteSpace((char)characters[i].Codepoint)) continue;
            // The lambdas need their own copy, because a for loop shares one variable that has
            // moved on by the time they run.
            int index = i;
            label.SetCharacterScale(index, 0f);
            Tweens.To(() => label.GetCharacterScale(index), v => label.SetCharacterScale(index, v), 1f, CharacterPopSeconds)
                .SetEase(Ease.OutElastic, 2.5f).SetDelay(CharacterStaggerSeconds * i).SetId(this).SetLink(label.GameObject);
        }
    }

    protected override void OnDestroy()
    {
        EngineSlot<TextFeedback>.Release(this);
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
