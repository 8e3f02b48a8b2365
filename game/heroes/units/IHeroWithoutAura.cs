/// <summary>Marks a holder of hero models (a Survivor squad hero, say) whose heroes show no merge aura.</summary>
public interface IHeroWithoutAura
{
}
