using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// Picks which of the pointer-driven prototypes listens to the primary button (they all take every
/// press, so only one at a time): 1 the stacker, 2 the funnel, 3 the fluid painter, 0 none (presses
/// then reach the objects under the pointer). Shows the keys and the tool in use.
/// </summary>
public sealed class DeveloperToolsDirector : Behaviour
{
    public enum PointerTool { None, Stacker, Funnel, Painter }

    public AddThing? Stacker;
    public Funnel? Funnel;
    public MousePaint? Painter;
    public Text? Help;

    public PointerTool Tool { get; private set; }

    protected override void Start() => Select(PointerTool.None);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Alpha0)) Select(PointerTool.None);
        if (Input.GetKeyDown(Key.Alpha1)) Select(PointerTool.Stacker);
        if (Input.GetKeyDown(Key.Alpha2)) Select(PointerTool.Funnel);
        if (Input.GetKeyDown(Key.Alpha3)) Select(PointerTool.Painter);
    }

    public void Select(PointerTool tool)
    {
        Tool = tool;
        if (Stacker != null) Stacker.Enabled = tool == PointerTool.Stacker;
        if (Funnel != null) Funnel.Enabled = tool == PointerTool.Funnel;
        if (Painter != null)
        {
            Painter.Enabled = tool == PointerTool.Painter;
            if (tool != PointerTool.Painter && Painter.target != null) Painter.target.Enabled = false;
        }
        if (Help != null) Help.Value = HelpText(tool);
    }

    public static string HelpText(PointerTool tool) =>
        "H or the lever: hero appears \u2022 F: drip \u2022 K: bob the nozzle\n" +
        "Red button: failed mix \u2022 drag on the box: scoop, pink: reset\n" +
        "Space: stop the tween check \u2022 pointer tool 0 none, 1 stack, 2 funnel, 3 paint\n" +
        "Pointer tool: " + tool switch
        {
            PointerTool.Stacker => "stacking balls",
            PointerTool.Funnel => "opening the funnel",
            PointerTool.Painter => "painting the fluid",
            _ => "pressing objects",
        };
}
