/*
 * Turns the designer's JSON into a list of checked step records, in file order. Load reads the
 * text and hands it to Parse, which deserializes the whole file and passes each entry to Check.
 * Check also writes the parsed enum values into the record, where the duplicate test and the
 * template builder read them. Bad JSON or a failed read ends in a log line and an empty list.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>
/// Reads the step templates from content/tutorial/steps.json. A step with a fault is logged, naming the
/// file and the field, and left out; the others load. A type listed twice keeps its first template.
/// </summary>
public static class TutorialStepLoader
{
    public const string Folder = "tutorial";
    public const string File = Folder + "/steps.json";

    public static List<TutorialStepRecord> Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        // A missing file gives an empty list without a log line. System.IO is spelled out because
        // the File constant hides the class of that name.
        if (!System.IO.File.Exists(path)) return new List<TutorialStepRecord>();
        try
        {
            return Parse(System.IO.File.ReadAllText(path));
        }
        catch (IOException e)
        {
            Log.Error("Tutorial file '" + File + "' can't be read: " + e.Message);
            return new List<TutorialStepRecord>();
        }
    }

    public static List<TutorialStepRecord> Parse(string json)
    {
        var good = new List<TutorialStepRecord>();
        TutorialStepFile? file;
        try
        {
            // An unknown field or a missing required one throws here, so a single misspelt name
            // empties the whole list, whereas a fault found by Check costs only its own step.
            file = JsonConvert.DeserializeObject<TutorialStepFile>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (JsonException e)
        {
            Log.Error("Tutorial file '" + File + "': " + e.Message);
            return good;
        }
        if (file is null) return good;
        for (int i = 0; i < file.Steps.Count; i++)
        {
            // The quote opened before steps is closed by the fault text: a wrong genre in the
            // third entry reads field 'steps[2].genre': and then the reason.
            string at = "Tutorial file '" + File + "', field 'steps[" + i + "]";
            var step = file.Steps[i];
            string? fault = step is null ? "' is empty." : Check(step);
            if (fault is not null)
            {
                Log.Error(at + fault);
                continue;
            }
            // Compares with kept steps only, so a faulty first entry does not block a later one of
            // the same type. Check must have run before, as it sets StepType.
            if (good.Any(g => g.StepType == step!.StepType))
            {
                Log.Error(at + ".type': " + step!.Type + " already has a template; the first one is kept.");
                continue;
            }
            good.Add(step!);
        }
        return good;
    }

    private static string? Check(TutorialStepRecord step)
    {
        // TryParse also accepts a number that names no member; IsDefined turns that away.
        if (!Enum.TryParse(step.Type, false, out TutorialStepType type) || !Enum.IsDefined(type) || type == TutorialStepType.None)
            return ".type': '" + step.Type + "' is no step type.";
        step.StepType = type;
        if (!Enum.TryParse(step.Genre, false, out TutorialGenre genre) || !Enum.IsDefined(genre)) return ".genre': '" + step.Genre + "' is no scene family.";
        step.StepGenre = genre;
        if (!TutorialStepKinds.Exists(step.Kind)) return ".kind': '" + step.Kind + "' is no step kind (" + string.Join(", ", TutorialStepKinds.ByName.Keys.Prepend(TutorialStepKinds.None)) + ").";
        if (string.IsNullOrWhiteSpace(step.Caption)) return ".caption' is missing.";
        if (step.Hole.Anchor.Length != 2 || step.Hole.Size.Length != 2 || step.Hole.Size.Any(v => !float.IsFinite(v) || v < 0f)) return ".hole' needs an anchor and a size of two numbers each, the size not below 0.";
        if (step.Hand.From.Length != 2 || step.Hand.To.Length != 2) return ".hand' needs 'from' and 'to' of two numbers each.";
        // The negated range refuses NaN too, since NaN fails both comparisons.
        if (!(step.Shade is >= 0f and <= 1f)) return ".shade' must be between 0 and 1.";
        if (!(step.StoppableAfter >= 0f)) return ".stoppableAfter' must be 0 or more.";
        if (step.Screen is not null)
        {
            if (!Enum.TryParse(step.Screen, false, out NavBarTab screen) || !Enum.IsDefined(screen)) return ".screen': '" + step.Screen + "' is no screen of the navigation bar.";
            step.OnScreen = screen;
        }
        // Tab starts as Shop, so without the check below a nav-bar step that names no tab would
        // silently point there.
        if (step.NavTab is not null)
        {
            if (!Enum.TryParse(step.NavTab, false, out NavBarTab tab) || !Enum.IsDefined(tab)) return ".navTab': '" + step.NavTab + "' is no tab of the navigation bar.";
            step.Tab = tab;
        }
        else if (step.Kind == "GoToObjectInNavBar") return ".navTab' is needed by the nav-bar kind.";
        return null;
    }
}
