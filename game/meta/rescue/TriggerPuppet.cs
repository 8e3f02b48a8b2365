using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// A puppet's moves by trigger name, made of tweens on its parts (a landing squash, a run's bob, a
/// flip kick, a victory jump): what an animator's triggers do for a figure built from primitives.
/// </summary>
public sealed class TriggerPuppet : Behaviour
{
    private readonly Dictionary<string, Action<TriggerPuppet>> _moves = new(StringComparer.Ordinal);

    public string? LastTrigger { get; private set; }
    public List<string> Played { get; } = new();

    public TriggerPuppet Move(string trigger, Action<TriggerPuppet> move)
    {
        _moves[trigger] = move;
        return this;
    }

    public bool Has(string trigger) => _moves.ContainsKey(trigger);

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        Played.Add(trigger);
        if (!_moves.TryGetValue(trigger, out var move))
        {
            Log.Warning("Puppet '" + Name + "' has no move for the trigger '" + trigger + "'.", this);
            return;
        }
        Tweens.Kill(this);
        move(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
