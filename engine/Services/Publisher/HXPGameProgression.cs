/*
 * Turns each progression event into one entry in the current run's HXPCore.Recorder, under the
 * method's own name, and does nothing else with it.
 */
namespace Harbex.HXPlugins;

/// <summary>The publisher SDK's progression events: mini levels (steps) and missions.</summary>
public static class HXPGameProgression
{
    public static void MiniLevelStarted(int miniMissionID, IDictionary<string, object>? additionalParams = null) =>
        HXPCore.Recorder.Record(nameof(MiniLevelStarted), miniMissionID, additionalParams);

    /// <summary>
    /// Takes no id, so the entry's Id is null; only the order of calls ties it to a start.
    /// </summary>
    public static void MiniLevelCompleted(IDictionary<string, object>? additionalParams = null) =>
        HXPCore.Recorder.Record(nameof(MiniLevelCompleted), null, additionalParams);

    public static class MissionEvents
    {
        /// <summary>
        /// Recorded as plain "MissionStarted", without the name of the enclosing class.
        /// </summary>
        public static void MissionStarted(int missionID, IDictionary<string, object>? additionalParams = null) =>
            HXPCore.Recorder.Record(nameof(MissionStarted), missionID, additionalParams);

        public static void MissionComplete(IDictionary<string, object>? additionalParams = null) =>
            HXPCore.Recorder.Record(nameof(MissionComplete), null, additionalParams);
    }
}
