/*
 * Saved record whose two flags stay null until something sets them.
 */
using Newtonsoft.Json;

namespace VORN.Core;

public class ActiveAndDestroyedState : BaseState
{
    [JsonProperty]
    public bool? WasActiveState;

    [JsonProperty]
    public bool? WasDestroyed;
}
