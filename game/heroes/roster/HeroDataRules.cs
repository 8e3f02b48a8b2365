using VORN.Core;
using VORN.Core.Skills;

/// <summary>
/// What a hero record means in the heroes' terms: its name from its ingredients, the lead heroine, its
/// ingredients, super power and combo skill, its power upgrades and its own skills.
/// </summary>
public static class HeroDataRules
{
    extension(HeroData hero)
    {
        public string HeroName =>
            !string.IsNullOrEmpty(hero.CustomHeroName) ? hero.CustomHeroName : IngredientManager.NameFor(hero.IngredientIds);

        /// <summary>The lead heroine, whom many operations treat apart.</summary>
        public bool IsPowerGirl => hero.HeroName == HeroRoster.POWER_GIRL_NAME;

        /// <summary>One entry per ingredient id, in order; an id the mix lab lacks gives a null entry.</summary>
        public List<Ingredient?> Ingredients => hero.IngredientIds.Select(IngredientManager.Find).ToList();

        public SuperpowerData? SuperpowerData => HeroRoster.GetSuperpowerDataFromHero(hero);

        public SuperpowerData? Superpower => hero.SuperpowerData;

        /// <summary>
        /// The state of the first ingredient combo this hero's ingredients make, created in its keeper on the
        /// first read; null when no combo matches. A state added to this hero's own keeper marks the roster.
        /// </summary>
        public ISkillState? SkillInstance
        {
            get
            {
                int held = hero.SkillKeeper.Content.Count;
                var state = IngredientComboAttributeManager.SkillInstanceOf(hero);
                if (hero.SkillKeeper.Content.Count != held) HeroRoster.MarkChangedIfHeld(hero);
                return state;
            }
        }

        public bool HasSkill => hero.SkillInstance is not null;

        /// <summary>One power upgrade: five more power and, with a combo skill, its next level.</summary>
        public void UpgradePower()
        {
            hero.UpgradeCount++;
            hero.UpgradedPower += 5;
            hero.SkillInstance?.TryLevelUp(true);
            HeroRoster.MarkChangedIfHeld(hero);
        }

        /// <summary>Prepares the hero's own skills from base values and the level-upgrade skill.</summary>
        public void Init(AttributesAndValues? baseValues, SkillWithCost? levelUpgradeSkill)
        {
            hero.SkillKeeper.Init();
            if (baseValues is not null)
            {
                hero.SkillKeeper.RefreshBaseValues(baseValues.Entries);
                if (levelUpgradeSkill is not null
                    && hero.SkillKeeper.Add(hero.Id + "_" + levelUpgradeSkill.Id, levelUpgradeSkill, initOnAdd: true) is BaseSkillState added)
                    hero.KeepSkillState(added);
            }
            var instance = hero.SkillInstance;
            if (instance is not null && instance.CurrentLevel != hero.UpgradeCount)
            {
                if (instance is BaseSkillState settable) settable.SetLevel(hero.UpgradeCount);
                else instance.CurrentLevel = hero.UpgradeCount;
                HeroRoster.MarkChangedIfHeld(hero);
            }
        }

        /// <summary>Levels up the first of this hero's own skills that changes attribute <typeparamref name="T"/>.</summary>
        public void Upgrade<T>() where T : AttributeValue
        {
            foreach (var state in hero.SkillStates)
            {
                if (!state.HasAttribute<T>()) continue;
                state.TryLevelUp(true);
                return;
            }
        }
    }
}
