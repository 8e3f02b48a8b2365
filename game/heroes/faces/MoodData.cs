/// <summary>What a mood looks like and which cells it may pick.</summary>
public class MoodData
{
    public string MoodName = "";
    public int NeutralEyeIndex;
    /// <summary>How many eye cells from the neutral one the mood may pick.</summary>
    public int EyeRange = 5;
    public int BlinkIndex;
    public int EyebrowIndex;
    /// <summary>The mouth cells the mood may pick; the first is its neutral mouth.</summary>
    public int[] MouthIndexes = { 0 };
}
