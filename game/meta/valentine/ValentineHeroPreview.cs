/*
 * Turns a hero's dimmed marker into a decided one. SetMatched brings it to full opacity and sets
 * label and background; each of these parts may be missing and is then skipped.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The small marker of a decided card: YES on white for a match, NO on black for a pass.</summary>
public class ValentineHeroPreview : Behaviour
{
    public const string YesText = "YES", NoText = "NO";

    public Text? _matchLabel;
    public Image? _BG;
    public RawImage? _hero;
    public CanvasGroup? _group;

    public void SetMatched(bool matched)
    {
        // Tagged with this marker, so OnDestroy can stop the punch before it touches a destroyed
        // transform.
        Transform.TweenPunchScale(new Vector3(0.2f), 0.25f, 10, 1f).SetId(this);
        if (_group != null) _group.Alpha = 1f;
        if (matched)
        {
            if (_matchLabel != null)
            {
                _matchLabel.Value = YesText;
                _matchLabel.Color = Palette.Berry;
            }
            if (_BG != null) _BG.Color = Color.White;
        }
        else
        {
            if (_matchLabel != null)
            {
                _matchLabel.Value = NoText;
                _matchLabel.Color = Palette.IconWhite;
            }
            // Only a pass recolours the portrait; a match leaves it as it was.
            if (_hero != null) _hero.Color = Color.White.WithAlpha(0.95f);
            if (_BG != null) _BG.Color = Palette.Night;
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
