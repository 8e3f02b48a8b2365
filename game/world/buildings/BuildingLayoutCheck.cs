/// <summary>Checks an island's buildings; the first fault names the field.</summary>
public static class BuildingLayoutCheck
{
    /// <summary>
    /// Null means that the whole list passed; otherwise the text describes the first fault met, and
    /// later entries are not looked at. The key set spans the list because BuildingIds.From turns
    /// each key into three saved ids, so two equal keys would give two buildings the same ids.
    /// </summary>
    public static string? Validate(List<BuildingLayout>? buildings)
    {
        if (buildings is null) return "'buildings' must be a list.";
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < buildings.Count; i++)
        {
            var b = buildings[i];
            // The quote opened here is closed by each message: entry 2 without a key gives
            // 'buildings[2].key' is missing.
            string at = $"'buildings[{i}]";
            if (b is null) return at + "' is empty.";
            if (string.IsNullOrWhiteSpace(b.Key)) return at + ".key' is missing.";
            // Add returns false for a key already in the set. The comparison is ordinal, so "mill"
            // and "Mill" count as two keys.
            if (!keys.Add(b.Key)) return at + ".key' repeats another building's key.";
            if (string.IsNullOrWhiteSpace(b.Name)) return at + ".name' is missing.";
            if (!Enum.IsDefined(b.Kind)) return at + ".kind' is not a kind of building.";
            // The length pattern also rejects null, so it has to come before the two index reads.
            // BuildChains uses the numbers as x and z.
            if (b.Position is not { Length: 2 } || !float.IsFinite(b.Position[0]) || !float.IsFinite(b.Position[1]))
                return at + ".position' must be two numbers.";
            if (b.Cost is null || b.Cost.Resource == ResourceType.None || !Enum.IsDefined(b.Cost.Resource) || b.Cost.Amount < 0)
                return at + ".cost' needs a resource and an amount of at least 0.";
            // A comparison with NaN is false, so the negated form rejects NaN where "less than 0"
            // would let it pass. Infinity needs its own test. Zero is allowed.
            if (!(b.BuildSeconds >= 0f) || float.IsInfinity(b.BuildSeconds)) return at + ".buildSeconds' must be 0 or more.";

            if (b.Kind == BuildingKind.Generator)
            {
                if (ResourceSpriteTags.For(b.Resource) is null) return at + ".resource' must be Gem, Cash or Essence.";
                if (!(b.PerMinute > 0f) || float.IsInfinity(b.PerMinute)) return at + ".perMinute' must be above 0.";
                if (!(b.Capacity > 0f) || float.IsInfinity(b.Capacity)) return at + ".capacity' must be above 0.";
                // Upgrade ids only have to differ within one generator, but across its capacity
                // and rate upgrades together, since its record keeps the bought ids of both in one
                // list.
                var ids = new HashSet<string>(StringComparer.Ordinal);
                for (int u = 0; u < (b.Upgrades?.Count ?? 0); u++)
                {
                    var up = b.Upgrades![u];
                    string uat = at + $".upgrades[{u}]";
                    // Null is tested before the id is read, and Add runs last, so only a usable id
                    // enters the set.
                    if (up is null || string.IsNullOrWhiteSpace(up.Id) || !ids.Add(up.Id)) return uat + ".id' is missing or repeated.";
                    if (!Enum.IsDefined(up.Type)) return uat + ".type' is not a kind of upgrade.";
                    if (!(up.Value > 0f) || float.IsInfinity(up.Value)) return uat + ".value' must be above 0.";
                    if (up.Cost is null || ResourceSpriteTags.For(up.Cost.Resource) is null || up.Cost.Amount < 0)
                        return uat + ".cost' needs Gem, Cash or Essence and an amount of at least 0.";
                }
            }
            else if (b.Kind == BuildingKind.Workplace)
            {
                if (!Enum.IsDefined(b.Work)) return at + ".work' is not a kind of work.";
                if (!(b.GiftSeconds > 0f) || float.IsInfinity(b.GiftSeconds)) return at + ".giftSeconds' must be above 0.";
                // One gift in either list is enough.
                if ((b.OneTimeGifts?.Count ?? 0) + (b.FallbackGifts?.Count ?? 0) == 0) return at + "' needs at least one gift.";
                // Both lists follow one rule, with the field name carried along for the message. A
                // gift of 0 is refused, while a cost of 0 is accepted.
                foreach (var (list, field) in new[] { (b.OneTimeGifts, "oneTimeGifts"), (b.FallbackGifts, "fallbackGifts") })
                    for (int g = 0; g < (list?.Count ?? 0); g++)
                        if (list![g] is not { } gift || gift.Resource == ResourceType.None || !Enum.IsDefined(gift.Resource) || gift.Amount <= 0)
                            return at + $".{field}[{g}]' needs a resource and an amount above 0.";
            }
        }
        return null;
    }
}
