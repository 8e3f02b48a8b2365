/*
 * Runs a short build animation as a routine started by Build. Each stage replaces the one before
 * it with a punch and a puff of smoke; then the construction parent is hidden, the finished
 * objects appear and OnConstructionComplete is raised.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>Plays a building's construction stage by stage, then shows the finished objects.</summary>
public class ConstructionBuilder : Behaviour
{
    public List<GameObject> _objectsToSetActive = new();
    public GameObject? _constructionParent;
    public List<GameObject> _constructionStages = new();
    public ParticleSystem? _smokeVFX;
    public AudioCue? _buildSFX;
    public AudioSource? _buildSFXSource;
    public UiEvent OnConstructionComplete = new();

    protected override void Update()
    {
        base.Update();
        // Developer key (only with --dev).
        if (Application.IsDeveloperMode && Input.GetKeyDown(Key.Z)) Build();
    }

    public void Build()
    {
        // On an inactive object no routine starts, so this call leads to no completion event
        // either.
        if (IsActiveAndEnabled) StartRoutine(BuildRoutine());
    }

    private IEnumerator BuildRoutine()
    {
        _buildSFX?.Play(_buildSFXSource);
        // Three stages take about 0.45 seconds. An empty list goes straight to the finished
        // objects, and a null stage still smokes and waits its turn.
        for (int i = 0; i < _constructionStages.Count; i++)
        {
            if (i > 0 && _constructionStages[i - 1] != null) _constructionStages[i - 1].SetActive(false);
            var stage = _constructionStages[i];
            if (stage != null)
            {
                stage.SetActive(true);
                Punch(stage.Transform);
            }
            Smoke();
            yield return new WaitForSeconds(0.15f);
        }
        // The loop leaves the last stage switched on; only hiding the parent can take it away.
        if (_constructionParent != null) _constructionParent.SetActive(false);
        foreach (var shown in _objectsToSetActive)
        {
            if (shown == null) continue;
            shown.SetActive(true);
            Punch(shown.Transform);
        }
        // Raised last, so listeners find the finished objects already active.
        OnConstructionComplete.Invoke();
    }

    /// <summary>
    /// Only the height is punched, by half its current scale: a Y of 2 gives 1.
    /// </summary>
    private static void Punch(Transform t) =>
        t.TweenPunchScale(new Vector3(0f, t.LocalScale.Y * 0.5f, 0f), 0.4f, 10, 0.5f);

    private void Smoke()
    {
        // Each stage gets its own copy, removed after 2 seconds, so puffs from successive stages
        // overlap.
        if (_smokeVFX == null) return;
        var smoke = Instantiate(_smokeVFX);
        smoke.Transform.SetPositionAndRotation(Transform.Position + Vector3.UnitY, Quaternion.Identity);
        smoke.GameObject.SetActive(true);
        Destroy(smoke.GameObject, 2f);
    }
}
