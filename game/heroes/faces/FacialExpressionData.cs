using System.Numerics;

/// <summary>The fixed tables of faces: atlas sizes, moods and eyebrow placements.</summary>
public static class FacialExpressionData
{
    /// <summary>Columns and rows of the eyes atlas.</summary>
    public static readonly (int Columns, int Rows) EYEDIMENSIONS = (4, 4);
    /// <summary>Columns and rows of the mouth atlas.</summary>
    public static readonly (int Columns, int Rows) MOUTHDIMENSIONS = (5, 4);

    /// <summary>Indexed by <see cref="Mood"/>.</summary>
    public static readonly IReadOnlyList<MoodData> MoodDataList = new[]
    {
        new MoodData { MoodName = "Content", NeutralEyeIndex = 0, EyeRange = 5, BlinkIndex = 11, EyebrowIndex = (int)EyebrowPositions.Neutral, MouthIndexes = new[] { 6, 16 } },
        new MoodData { MoodName = "Ecstatic", NeutralEyeIndex = 11, EyeRange = 0, BlinkIndex = 11, EyebrowIndex = (int)EyebrowPositions.BothUp, MouthIndexes = new[] { 0, 8, 9 } },
        new MoodData { MoodName = "Bored", NeutralEyeIndex = 5, EyeRange = 5, BlinkIndex = 11, EyebrowIndex = (int)EyebrowPositions.Neutral, MouthIndexes = new[] { 3, 16 } },
    };

    public static readonly IReadOnlyDictionary<EyebrowPositions, EyebrowData> EyebrowPositionData = new Dictionary<EyebrowPositions, EyebrowData>
    {
        [EyebrowPositions.Neutral] = Brows(new(0f, 0.791f, 0.153f), new(0.0807f, 0.789f, 0.151f)),
        [EyebrowPositions.LeftUp] = Brows(new(0f, 0.814f, 0.153f), new(0.0807f, 0.789f, 0.151f)),
        [EyebrowPositions.RightUp] = Brows(new(0f, 0.791f, 0.153f), new(0.0807f, 0.812f, 0.151f)),
        [EyebrowPositions.BothUp] = Brows(new(0f, 0.814f, 0.153f), new(0.0807f, 0.812f, 0.151f)),
        [EyebrowPositions.LeftDown] = Brows(new(0f, 0.778f, 0.153f), new(0.0807f, 0.789f, 0.151f)),
        // The same values as BothDown: both eyebrows lowered.
        [EyebrowPositions.RightDown] = Brows(new(0f, 0.778f, 0.153f), new(0.0807f, 0.776f, 0.151f)),
        [EyebrowPositions.BothDown] = Brows(new(0f, 0.778f, 0.153f), new(0.0807f, 0.776f, 0.151f)),
        [EyebrowPositions.AngledInwards] = Brows(new(0.006f, 0.75f, 0.153f), new(0.075f, 0.763f, 0.151f), -10.96f, 7.802f),
        [EyebrowPositions.AngledOutwards] = Brows(new(-0.038f, 0.835f, 0.153f), new(0.104f, 0.798f, 0.151f), 27.829f, -28.899f),
    };

    /// <summary>
    /// The texture offset that shows one cell of an atlas: column = cell mod columns, row = cell div columns;
    /// the offset is (column / columns, -row / rows).
    /// </summary>
    public static Vector2 OffsetCalc(int enumInt, (int Columns, int Rows) dimensions)
    {
        int column = enumInt % dimensions.Columns;
        int row = enumInt / dimensions.Columns;
        return new Vector2(column / (float)dimensions.Columns, -row / (float)dimensions.Rows);
    }

    private static EyebrowData Brows(Vector3 left, Vector3 right, float leftZ = 0f, float rightZ = 0f) => new()
    {
        LeftEyebrowLocalPosition = left,
        RightEyebrowLocalPosition = right,
        LeftEyebrowLocalRotation = new Vector3(0f, 0f, leftZ),
        RightEyebrowLocalRotation = new Vector3(0f, 0f, rightZ),
    };
}
