/*
 * Moves a hero's eyebrows and shifts the eye and mouth texture offsets to show an expression,
 * either as a still look or from an endless routine. SetFacialExpression spreads a look over the
 * eyebrows, eyes and mouth, while blinks and look directions change only the eyes. The public
 * start methods, LookOverride and ForceNeutralEyes stop running routines first, so that two loops
 * don't fight over the same face. SetParts supplies the parts; a missing renderer or eyebrow is
 * skipped.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// A hero's face: two eyebrow objects that move, and an eyes plane and a mouth plane that each show one
/// cell of an atlas by texture offset. While animated it blinks and now and then picks another
/// expression of its mood.
/// </summary>
public class FacialExpressionController : Behaviour
{
    public const string MainTexture = "_MainTex";

    private Transform? _eyebrowLeft;
    private Transform? _eyebrowRight;
    private MeshRenderer? _eyesRenderer;
    private MeshRenderer? _mouthRenderer;
    private Mood _startingMood = Mood.Content;
    /// <summary>
    /// Set by MoodSwings and ChangeMood but not by ApplyDefault, so a face that has only been given
    /// a still look has none.
    /// </summary>
    private MoodData? _currentMoodData;
    /// <summary>
    /// Raised by ChangeMood and cleared by MoodSwings once it has picked from the new mood.
    /// </summary>
    private bool _changemood;
    /// <summary>
    /// The look that the routines return to after a blink; temporary looks are drawn without being
    /// stored here.
    /// </summary>
    private FacialExpression _currentFacialExpression = new();
    /// <summary>
    /// Stays true after StartWithAnimation, so that OnEnable starts the mood routine again each
    /// time.
    /// </summary>
    private bool _shouldAnimate;
    private bool _isAnimating;

    /// <summary>Designer data: the face's parts and starting mood.</summary>
    public void SetParts(Transform? eyebrowLeft, Transform? eyebrowRight, MeshRenderer? eyesRenderer, MeshRenderer? mouthRenderer, Mood startingMood = Mood.Content)
    {
        _eyebrowLeft = eyebrowLeft;
        _eyebrowRight = eyebrowRight;
        _eyesRenderer = eyesRenderer;
        _mouthRenderer = mouthRenderer;
        _startingMood = startingMood;
    }

    public Mood StartingMood => _startingMood;
    public bool IsAnimating => _isAnimating;
    public FacialExpression CurrentFacialExpression => _currentFacialExpression;
    public MoodData? CurrentMoodData => _currentMoodData;
    public MeshRenderer? EyesRenderer => _eyesRenderer;
    public MeshRenderer? MouthRenderer => _mouthRenderer;
    public Transform? EyebrowLeft => _eyebrowLeft;
    public Transform? EyebrowRight => _eyebrowRight;

    public void StartWithoutAnimation() => ApplyDefault(_startingMood);

    public void StartWithAnimation()
    {
        ApplyDefault(_startingMood);
        StopRunning();
        // An inactive object gets no routine here; the flag set below lets OnEnable start it
        // later.
        if (GameObject.ActiveInHierarchy) StartRoutine(MoodSwings(FacialExpressionData.MoodDataList[(int)_startingMood]));
        _shouldAnimate = true;
    }

    /// <summary>Shows the mood's neutral look; the starting mood stays as designed.</summary>
    public void AssignMood(Mood mood) => ApplyDefault(mood);

    /// <summary>A running mood routine picks an expression of this mood at its next step.</summary>
    public void ChangeMood(Mood mood)
    {
        _currentMoodData = FacialExpressionData.MoodDataList[(int)mood];
        _changemood = true;
    }

    public void StartHeroCreationRoutine()
    {
        StopRunning();
        _isAnimating = false;
        StartRoutine(HeroCreationRoutine());
    }

    /// <summary>Stops the face and looks one way: 0 forward, 1 down, 2 up, 3 right, 4 left.</summary>
    public void LookOverride(int lookDir)
    {
        StopRunning();
        _isAnimating = false;
        if (_currentMoodData is null) return;
        // Counts from the mood's neutral cell: Bored has 5, so looking right (3) shows cell 8.
        // Without mood data the face has only been stopped.
        SetEyes(_currentMoodData.NeutralEyeIndex + lookDir);
    }

    public void ForceNeutralEyes()
    {
        _isAnimating = false;
        StopAllRoutines();
        if (_eyesRenderer == null) return;
        var material = _eyesRenderer.Material;
        // A zero offset is cell 0, so this works without mood data, unlike LookOverride. Eyebrows
        // and mouth stay as they are.
        material.SetTextureOffset(MainTexture, Vector2.Zero);
        _eyesRenderer.Material = material;
    }

    /// <summary>A plain blink loop; nothing in the game starts it.</summary>
    public IEnumerator BlinkingRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(Rng.Range(0.25f, 2f));
            SetEyes((int)EyePositions.BothEyesClosed);
            yield return new WaitForSeconds(0.1f);
            SetFacialExpression(_currentFacialExpression);
        }
    }

    public IEnumerator MoodSwings(MoodData moodData)
    {
        _isAnimating = true;
        _currentMoodData = moodData;
        // Only stores the choice; it is drawn after the first blink.
        RandomizeCurrentExpression(moodData);
        int blinkInterval = 0;
        int blinks = 0;
        while (true)
        {
            // Read afresh on each pass, because ChangeMood may replace the data while the routine
            // waits.
            _currentMoodData ??= moodData;
            if (_changemood)
            {
                RandomizeCurrentExpression(_currentMoodData);
                _changemood = false;
            }
            else if (blinks > blinkInterval)
            {
                RandomizeCurrentExpression(_currentMoodData);
                blinks = 0;
                blinkInterval = Rng.Range(1, 4);
            }
            Blink(_currentMoodData);
            yield return new WaitForSecondsRealtime(0.1f);
            // Opens the eyes again and draws any newly picked expression, so eyebrows and mouth
            // change as the blink ends.
            SetFacialExpression(_currentFacialExpression);
            yield return new WaitForSecondsRealtime(Rng.Range(0.25f, 2f));
            blinks++;
        }
    }

    protected override void OnEnable()
    {
        if (!_shouldAnimate) return;
        StopRunning();
        _isAnimating = false;
        // Restarts from the starting mood, not from one set later through ChangeMood.
        StartRoutine(MoodSwings(FacialExpressionData.MoodDataList[(int)_startingMood]));
    }

    private IEnumerator HeroCreationRoutine()
    {
        _isAnimating = true;
        ApplyDefault(_startingMood);
        SetEyes((int)EyePositions.BothEyesClosed);
        yield return new WaitForSeconds(2.1f);
        // Stored as the current expression, so the blink loop below returns to this smile. The
        // loop closes the eyes again at once, and they first open 0.1 seconds later.
        SetFacialExpression(new FacialExpression(EyebrowPositions.Neutral, EyePositions.OpenNeutral, MouthPositions.OpenBigSmileNoTeeth));
        while (true)
        {
            SetEyes((int)EyePositions.BothEyesClosed);
            yield return new WaitForSecondsRealtime(0.1f);
            SetFacialExpression(_currentFacialExpression);
            yield return new WaitForSecondsRealtime(Rng.Range(0.25f, 2f));
        }
    }

    private void StopRunning() => StopAllRoutines();

    private void ApplyDefault(Mood mood)
    {
        // The mood's number is its index in the table, so the enum and the table must keep the
        // same order.
        var data = FacialExpressionData.MoodDataList[(int)mood];
        // Temporary, so the stored expression survives; the mood needs at least one mouth cell.
        SetFacialExpression(new FacialExpression((EyebrowPositions)data.EyebrowIndex, (EyePositions)data.NeutralEyeIndex, (MouthPositions)data.MouthIndexes[0]), temporary: true);
    }

    private void SetFacialExpression(FacialExpression expression, bool temporary = false)
    {
        if (!temporary) _currentFacialExpression = expression;
        SetEyebrows(expression.EyebrowPositions);
        SetEyes((int)expression.EyePositions);
        SetMouth((int)expression.MouthPositions);
    }

    private void RandomizeCurrentExpression(MoodData moodData)
    {
        // Bored (neutral 5, range 5) picks from cells 5 to 9; Ecstatic has range 0 and keeps cell
        // 11.
        int eyes = moodData.NeutralEyeIndex + (moodData.EyeRange > 0 ? Rng.Range(0, moodData.EyeRange) : 0);
        int mouth = moodData.MouthIndexes[Rng.Range(0, moodData.MouthIndexes.Length)];
        _currentFacialExpression = new FacialExpression((EyebrowPositions)moodData.EyebrowIndex, (EyePositions)eyes, (MouthPositions)mouth);
    }

    private void Blink(MoodData moodData) => SetEyes(moodData.BlinkIndex);

    private void SetEyebrows(EyebrowPositions position)
    {
        // With either eyebrow missing, neither is moved.
        if (_eyebrowLeft == null || _eyebrowRight == null) return;
        // A position without an entry in the table throws here.
        var data = FacialExpressionData.EyebrowPositionData[position];
        _eyebrowLeft.LocalPosition = data.LeftEyebrowLocalPosition;
        _eyebrowLeft.LocalRotation = Quat.Euler(data.LeftEyebrowLocalRotation);
        _eyebrowLeft.LocalScale = data.LeftEyebrowLocalScale;
        _eyebrowRight.LocalPosition = data.RightEyebrowLocalPosition;
        _eyebrowRight.LocalRotation = Quat.Euler(data.RightEyebrowLocalRotation);
        _eyebrowRight.LocalScale = data.RightEyebrowLocalScale;
    }

    private void SetEyes(int cell) => SetCell(_eyesRenderer, cell, FacialExpressionData.EYEDIMENSIONS);

    private void SetMouth(int cell) => SetCell(_mouthRenderer, cell, FacialExpressionData.MOUTHDIMENSIONS);

    /// <summary>
    /// Cells count row by row. Mouth cell 16 in the 5 by 4 atlas is column 1, row 3, giving the
    /// offset (0.2, -0.75).
    /// </summary>
    private static void SetCell(MeshRenderer? renderer, int cell, (int Columns, int Rows) dimensions)
    {
        if (renderer == null) return;
        var material = renderer.Material;
        material.SetTextureOffset(MainTexture, FacialExpressionData.OffsetCalc(cell, dimensions));
        renderer.Material = material;
    }
}
