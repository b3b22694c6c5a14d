using System.Collections;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Utils;

public static class CommandBufferUtil
{
    /// <summary>A timed sequence that empties <paramref name="buffer"/> at the end of every frame, so its steps draw in one frame only.</summary>
    public static IEnumerator EmptyAtEndOfFrames(CommandBuffer buffer)
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            buffer.Clear();
        }
    }
}
