using System.Collections;

namespace VORN.Core;

public static class WaitFor
{
    /// <summary>Waits one frame per count; a count of 0 or less finishes at once.</summary>
    public static IEnumerator Frames(int frameCount)
    {
        while (frameCount > 0)
        {
            frameCount--;
            yield return null;
        }
    }
}
