using Capeling.Engine;

/// <summary>
/// Makes hero records for looking at the models: for each power a hero whose body, head, hair and
/// attachments are picked from the feature registry by a seeded roll, so the line-up is the same every run.
/// </summary>
public static class HeroLineup
{
    public static readonly SuperpowerType[] Powers = Enum.GetValues<SuperpowerType>().Where(p => p != SuperpowerType.None).ToArray();

    public static List<HeroData> Make(FeatureManager features, int seed = 11)
    {
        var rng = new RandomGenerator(seed);
        var heroes = new List<HeroData>();
        for (int i = 0; i < Powers.Length; i++)
        {
            var hero = new HeroData { Id = 1000 + i, CustomHeroName = Powers[i] + " Kid", PowerLevel = 5 + i, AdultLevel = i % 5 == 4 ? 1 : 0 };
            void Pick(FeatureType type, float chance = 1f, Func<FeatureTransformData, bool>? where = null)
            {
                var list = features.GetFeaturesByType(type).Where(f => where is null || where(f)).ToList();
                if (list.Count == 0 || rng.Value > chance) return;
                hero.FeatureIds.Add(list[(i * 7 + rng.Range(0, list.Count)) % list.Count].Id);
            }
            // Bathing suits are for rescued citizens; heroes wear their outfits.
            var bodies = features.GetFeaturesByType(FeatureType.Body).Where(f => !f.Name.Contains("bathing")).ToList();
            hero.FeatureIds.Add(bodies[i % bodies.Count].Id);
            bool special = i % 4 == 3;
            var heads = features.GetFeaturesByType(FeatureType.Head).Where(f => f.SpecialHead == special).ToList();
            if (heads.Count > 0) hero.FeatureIds.Add(heads[(special ? i / 4 : i * 5 + rng.Range(0, heads.Count)) % heads.Count].Id);
            var power = features.GetFeaturesByType(FeatureType.Superpower).FirstOrDefault(f => f.SuperpowerType == Powers[i]);
            if (power != null) hero.FeatureIds.Add(power.Id);
            Pick(FeatureType.Hair);
            Pick(FeatureType.Mask, 0.35f);
            Pick(FeatureType.Back, 0.7f);
            Pick(FeatureType.UpperArm, 0.5f);
            Pick(FeatureType.LowerArm, 0.5f);
            Pick(FeatureType.Hand, 0.6f);
            Pick(FeatureType.UpperLeg, 0.4f);
            Pick(FeatureType.LowerLeg, 0.6f);
            Pick(FeatureType.Chest, 0.8f);
            Pick(FeatureType.Waist, 0.6f);
            var colors = features.GetFeaturesByType(FeatureType.Color);
            hero.FeatureIds.Add(colors[i % colors.Count].Id);
            Pick(FeatureType.HairColor);
            Pick(FeatureType.SkinColor);
            heroes.Add(hero);
        }
        return heroes;
    }
}
