using System.Numerics;
using Capeling.Engine;

/// <summary>Shows the world's hits as damage numbers and the boss's "Area Cleared" line through the shell's feedback pieces.</summary>
public sealed class WorldFeedbackLink : Behaviour
{
    protected override void Awake()
    {
        ZoneTarget.DamageShown += OnDamageShown;
        BossSubTarget.FeedbackText += OnFeedbackText;
    }

    protected override void OnDestroy()
    {
        ZoneTarget.DamageShown -= OnDamageShown;
        BossSubTarget.FeedbackText -= OnFeedbackText;
    }

    private static void OnDamageShown(ZoneTarget target, Vector3 position, float damage, bool critical)
    {
        var pool = DamagePopupPool.Instance;
        if (pool != null) pool.DisplayDamage(damage, position, critical ? ZoneTarget.CriticalColor : null, critical);
    }

    private static void OnFeedbackText(string text)
    {
        var feedback = TextFeedback.Instance;
        if (feedback != null) feedback.SetTextFeedback(text);
    }
}
