using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A pack released as one: at placement its splitter makes the other members, and they all share one
/// list, so a lost pack comes back together. A member that is itself a copy never splits again.
/// </summary>
public sealed class SwarmerEntity : Behaviour, IEntityComponent
{
    private EnemySplitterEntity? _splitter;
    private Enemy? _hub;

    public List<Enemy> AllSwarmers { get; set; } = new();

    protected override void Awake()
    {
        _splitter = GetComponent<EnemySplitterEntity>();
        _hub = GetComponent<Enemy>();
    }

    public void InitEntity()
    {
        AllSwarmers.Clear();
        if (_splitter == null || _hub == null) return;
        // Copies are members already: splitting them again would release packs without end.
        if (_hub.IsClone) return;
        var members = _splitter.Split();
        members.Add(_hub);
        foreach (var member in members)
        {
            var swarmer = member.GetComponent<SwarmerEntity>();
            if (swarmer != null) swarmer.AllSwarmers = members;
        }
    }

    public void ResetEntity() { }

    public void StopEntity() => AllSwarmers = new List<Enemy>();

    public void LostTrigger(Vector3 position)
    {
        var pack = AllSwarmers;
        foreach (var member in pack.ToArray())
        {
            // A member that died (and maybe came back in another pack) holds a list of its own by now.
            if (member == null) continue;
            var swarmer = member.GetComponent<SwarmerEntity>();
            if (swarmer == null || swarmer.AllSwarmers != pack) continue;
            member.SetLostPoint(position);
            member.Place(member.Transform.Position + new Vector3(Rng.Range(-0.1f, 0.1f), 0f, Rng.Range(-0.1f, 0.1f)));
        }
    }
}
