/*
 * Covers how the dialog manager finds a dialog by its class and what happens to that dialog from
 * opening to closing. A request by class is answered from the preloaded dialogs, which are shared,
 * or from a template, which is copied for each request. The fixture registers one template,
 * SmallInfoDialog, and the other dialogs are made by hand in the tests. Steps between actions
 * matter, since destroying an object takes a frame to show.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.GameDialogs;

public sealed class DialogLookupTests : IDisposable
{
    private readonly DialogFixture _f = new(SmallInfoDialog.TemplateName);

    public void Dispose() => _f.Dispose();

    private DialogManager Manager => _f.Manager;

    [Fact]
    public void Preloaded_dialogs_are_reused_and_destroyed_ones_skipped()
    {
        var destroyed = _f.NewDialog<NoteDialog>("Destroyed");
        var kept = _f.NewDialog<NoteDialog>("Kept");
        // The destroyed dialog goes in first, so the lookup meets it before the usable one.
        Manager._preloadedDialogs.Add(destroyed);
        Manager._preloadedDialogs.Add(kept);
        EngineObject.Destroy(destroyed.GameObject);
        _f.Step();

        var found = Manager.TryGetDialog<NoteDialog>();

        Assert.Same(kept, found);
        Assert.Equal(DialogLoadStatus.Preloaded, kept.LoadStatus);
        Assert.Same(kept, Manager.TryGetDialog<NoteDialog>());
        // OtherNoteDialog derives from NoteDialog, but a preloaded base dialog doesn't answer a
        // request for the derived class.
        Assert.Null(Manager.TryGetDialog<OtherNoteDialog>());
    }

    [Fact]
    public void A_template_gives_a_new_instance_per_request()
    {
        var first = Manager.TryGetDialog<SmallInfoDialog>()!;
        var second = Manager.TryGetDialog<SmallInfoDialog>()!;

        Assert.NotSame(first, second);
        Assert.Equal(DialogLoadStatus.Template, first.LoadStatus);
        Assert.Same(Manager._dialogParent, first.Transform.Parent);
        // A fresh copy is inactive, so asking for a dialog shows nothing until it is opened.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.IsOpen);
    }

    [Fact]
    public void TryOpen_of_a_class_calls_back_before_the_open_even_when_the_dialog_is_queued()
    {
        Manager.TryOpen(_f.NewDialog<NoteDialog>("Blocker"));
        SmallInfoDialog? seen = null;
        // Starts as true, so a false afterwards proves that the callback ran and found the dialog
        // closed.
        bool openWhenCalled = true;

        var dialog = Manager.TryOpen<SmallInfoDialog>(d => { seen = d; openWhenCalled = d.IsOpen; d.Init("Title", "Body"); });

        Assert.Same(dialog, seen);
        Assert.False(openWhenCalled);
        Assert.Equal(1, Manager.PendingCount);
        // No dialog of this class is preloaded or templated, so the result is null and the
        // callback, which would throw, must not run.
        Assert.Null(Manager.TryOpen<OtherNoteDialog>(_ => throw new InvalidOperationException("not called")));
    }

    [Fact]
    public void The_small_info_dialog_shows_its_texts_and_destroys_itself_when_closed()
    {
        var opener = new GameObject("Opener").AddComponent<ShowSmallInfoDialog>();
        opener._titleText = "Heads up";
        opener._descriptionText = "Heroes rest at night.";

        opener.Show();
        var dialog = Manager.OpenDialogs.OfType<SmallInfoDialog>().Single();
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal("Heads up", dialog._titleLbl!.Value);
        Assert.Equal("Heroes rest at night.", dialog._descriptionLbl!.Value);
        _f.Step();

        // The path follows the object names in the template, so renaming either part breaks this
        // lookup.
        var ok = dialog.Transform.Find("Panel/OkButton")!.GameObject.GetComponent<Button>()!;
        ok.OnClick.Invoke();
        _f.Step();
        // The variable still holds a reference; the engine's == reports a destroyed object as
        // null.
        Assert.True(dialog == null);
        Assert.False(Manager.IsAnyDialogOpen);
    }

    [Fact]
    public void The_open_and_close_reach_the_event_hub_and_the_dialog_own_events_in_order()
    {
        var log = new List<string>();
        var dialog = _f.NewDialog<NoteDialog>("A");
        EventHub.DialogOpened += d => log.Add("hub open " + d.Name);
        EventHub.DialogClosed += d => log.Add("hub close " + d.Name);
        dialog.AboutToOpen += d => log.Add("own open");
        dialog.AboutToClose += d => log.Add("own close");

        dialog.Open();
        dialog.Close();

        // The hub hears of each change before the dialog's own subscribers, on opening and on
        // closing alike.
        Assert.Equal(new[] { "hub open A", "own open", "hub close A", "own close" }, log);
    }

    [Fact]
    public void A_dialog_that_returns_home_goes_back_under_its_parent_at_its_place()
    {
        var home = UiObject.Create("Home");
        UiObject.Create("Before", home);
        var dialog = _f.NewDialog<HomingDialog>("Homing");
        dialog.Transform.SetParent(home.Transform, false);
        // Added last, so the dialog sits in the middle at index 1. A return that merely appended
        // it would give index 2.
        UiObject.Create("After", home);

        dialog.Open();
        // While open the dialog lives under the manager's parent, so its old place has to be
        // remembered for the close.
        Assert.Same(Manager._dialogParent, dialog.Transform.Parent);
        dialog.Close();

        Assert.Same(home.Transform, dialog.Transform.Parent);
        Assert.Equal(1, dialog.Transform.GetSiblingIndex());
    }

    public sealed class HomingDialog : Dialog
    {
        public override bool ReturnToOriginalParentOnClose => true;
    }
}
