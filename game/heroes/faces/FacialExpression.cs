/// <summary>One look of a face: eyebrows, eyes and mouth.</summary>
public class FacialExpression
{
    public EyebrowPositions EyebrowPositions;
    public EyePositions EyePositions;
    public MouthPositions MouthPositions;

    public FacialExpression() { }

    public FacialExpression(EyebrowPositions eyebrows, EyePositions eyes, MouthPositions mouth)
    {
        EyebrowPositions = eyebrows;
        EyePositions = eyes;
        MouthPositions = mouth;
    }
}
