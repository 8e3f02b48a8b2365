using Capeling.Engine;

/// <summary>
/// Where in-world rewards find their grantables by id and open their claim dialog. Until the shell's
/// reward dialogs plug in, a claim grants at once and reports it claimed.
/// </summary>
public static class InWorldRewardGrants
{
    private static readonly Dictionary<string, IInWorldGrantable> Known = new(StringComparer.Ordinal);
    private static Action<IInWorldGrantable, Action<bool>>? _openClaimDialog;

    static InWorldRewardGrants() => StaticReset.Register(() =>
    {
        Known.Clear();
        _openClaimDialog = null;
    });

    public static void Register(IInWorldGrantable grantable) => Known[grantable.Id] = grantable;

    /// <summary>The grantable of <paramref name="id"/>; resource rewards are made from their id when not registered.</summary>
    public static IInWorldGrantable? GetGrantableById(string id)
    {
        if (Known.TryGetValue(id, out var known)) return known;
        var parts = id.Split(':');
        if (parts.Length == 3 && parts[0] == "resource" && Enum.TryParse<ResourceType>(parts[1], out var type)
            && long.TryParse(parts[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount))
            return new ResourceGrant(type, amount);
        Log.Error("Grantable with id " + id + " was not found.");
        return null;
    }

    /// <summary>The shell's reward dialogs take over claims: the dialog grants, then calls back whether it did.</summary>
    public static void UseClaimDialog(Action<IInWorldGrantable, Action<bool>>? open) => _openClaimDialog = open;

    public static void OpenClaim(IInWorldGrantable grantable, Action<bool> onClaimed)
    {
        if (_openClaimDialog is not null)
        {
            _openClaimDialog(grantable, onClaimed);
            return;
        }
        grantable.Grant();
        onClaimed(true);
    }
}
