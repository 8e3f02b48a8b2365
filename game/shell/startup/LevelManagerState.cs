/*
 * Holds the saved level behind LevelManager.CurrentLevel; a new state starts at 0.
 */
using Newtonsoft.Json;
using VORN.Core;

public class LevelManagerState : BaseState
{
    [JsonProperty] public int CurrentLevel;
}
