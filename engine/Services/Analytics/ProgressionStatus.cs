/*
 * Progression event states; their member names become the JSON text.
 */
namespace Capeling.Engine.Services.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }
