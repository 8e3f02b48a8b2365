/// <summary>The quick-mix dialog's copy of the reveal: the same show, given its own scene values.</summary>
public class MergeEffectBehaviourQuickMix : MergeEffectBehaviour
{
}
