using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The reveals' springing letters: a label takes the text, and each visible character grows from nothing
/// with an elastic overshoot while it drops (left ones) or rises (right ones) into its place, one after
/// another. The tweens carry <paramref name="owner"/> as their target, so killing the owner's stops them.
/// </summary>
public static class LetterSpring
{
    public const float DropSeconds = 0.4f;
    public const float DropDelayPerLetter = 0.02f;

    public static void Play(Text label, string text, object owner, float growSeconds, float growDelayPerLetter, Action? onComplete = null)
    {
        label.ClearCharacterEffects();
        label.Value = text;
        var characters = label.Characters;
        int n = characters.Count;
        for (int i = 0; i < n; i++)
        {
            if (!characters[i].IsSprite && char.IsWhiteSpace((char)characters[i].Codepoint)) continue;
            int index = i;
            label.SetCharacterScale(index, 0f);
            Tweens.To(() => 0f, v => { if (label) label.SetCharacterScale(index, v); }, 1f, growSeconds).From(0f)
                .SetEase(Ease.OutElastic, 2.5f).SetDelay(index * growDelayPerLetter).SetTarget(owner);
            var start = new Vector2(0f, ((n * 0.5f - index) * 0.1f - 0.1f) * label.FontSize);
            var offset = start;
            label.SetCharacterOffset(index, start);
            Tweens.To(() => offset, v => { offset = v; if (label) label.SetCharacterOffset(index, v); }, Vector2.Zero, DropSeconds)
                .SetEase(Ease.OutElastic).SetDelay(index * DropDelayPerLetter).SetTarget(owner).OnComplete(() => onComplete?.Invoke());
        }
    }
}
