using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

/// <summary>
/// A minigame's counters and their count-up: for half a second each label climbs from its previous value
/// to its current one, then the previous copies catch up. A game that keeps its counters in the preference
/// store reads them when it is made and writes each one after every count-up.
/// </summary>
public sealed class MinigameCounters
{
    public const string GoldKey = "totalGold";
    public const int GoldDefault = 100;
    public const float CountUpSeconds = 0.5f;

    private readonly List<MinigameCounter> _all;

    /// <summary>The counters under their keys, each shown on its label (if any).</summary>
    public MinigameCounters(bool stored, params (string Key, Text? Label)[] counters)
    {
        Stored = stored;
        _all = counters.Select(c => new MinigameCounter(c.Key, c.Key == GoldKey ? GoldDefault : 0) { Label = c.Label }).ToList();
    }

    public bool Stored { get; }
    public IReadOnlyList<MinigameCounter> All => _all;

    public MinigameCounter this[string key] => _all.First(c => c.Key == key);

    /// <summary>Each counter from its key; a missing key is written with its default. A value that is not a whole number reads as the default.</summary>
    public void ReadStore()
    {
        foreach (var counter in _all)
        {
            if (Prefs.HasKey(counter.Key)) counter.Current = Prefs.GetInt(counter.Key, counter.Default);
            else
            {
                counter.Current = counter.Default;
                Prefs.SetInt(counter.Key, counter.Default);
            }
        }
        Prefs.Save();
    }

    /// <summary>Writes one whole number and flushes the store.</summary>
    public static void Save(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    /// <summary>The count-up, a frame at a time (or at the end of each frame).</summary>
    public IEnumerator CountUp(bool atEndOfFrame = false)
    {
        float elapsed = 0f;
        while (elapsed < CountUpSeconds)
        {
            float share = Math.Clamp(2f * elapsed, 0f, 1f);
            foreach (var c in _all) c.Show((int)MathF.Floor(c.Previous + (c.Current - c.Previous) * share));
            yield return atEndOfFrame ? WaitForEndOfFrame.Instance : null;
            elapsed += Time.DeltaTime;
        }
        foreach (var c in _all)
        {
            c.Previous = c.Current;
            c.Show(c.Current);
            if (Stored) Save(c.Key, c.Current);
        }
    }
}
