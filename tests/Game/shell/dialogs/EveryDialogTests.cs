/*
 * Sweeps through all dialog classes known to two separate managers, the game's and the one in
 * VORN.Core.Dialog, and runs each class through the same cycle. It notes which object lies under
 * three screen points, opens the dialog, checks that the points now hit something under the
 * manager's dialog parent, closes it and expects the first objects back. Faults are gathered as
 * text and asserted at the end, so one run names every dialog that misbehaves. The dialogs share
 * one scene, so each must be fully closed before the next is tried.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.GameDialogs;

/// <summary>Every dialog the main scene can show, the game's and the framework's: while open it takes the pointer from everything under it, and once closed it is off the screen.</summary>
public sealed class EveryDialogTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null means that no UI object is under the point and the press goes through to the world.
    /// </summary>
    private GameObject? HitAt(Vector2 p) => _f.Engine.RequireSystem<CanvasSystem>().Raycast(p).GameObject;

    [Fact]
    [Trait("Speed", "Slow")]
    public void Every_game_dialog_takes_the_pointer_while_open_and_leaves_the_screen_when_closed()
    {
        var manager = DialogManager.Instance!;
        var kinds = manager._dialogTemplates.Concat(manager._preloadedDialogs).Select(d => d.GetType()).Distinct().ToList();
        Assert.Contains(typeof(PurchasedHeroDialog), kinds);
        // Guards against a sweep that passes because it found hardly any dialogs.
        Assert.True(kinds.Count > 10, string.Join(", ", kinds.Select(k => k.Name)));
        var faults = new List<string>();
        // OpenAndClose runs lazily; AddRange drives it to its end, close included, before the next
        // kind starts.
        foreach (var kind in kinds) faults.AddRange(OpenAndClose(manager, kind));
        Assert.Empty(faults);
    }

    private IEnumerable<string> OpenAndClose(DialogManager manager, Type kind)
    {
        // The class is known only at run time, so the generic method has to be closed over it by
        // reflection.
        var get = typeof(DialogManager).GetMethod(nameof(DialogManager.TryGetDialog))!.MakeGenericMethod(kind);
        var dialog = (Dialog)get.Invoke(manager, null)!;
        var screen = Screen.Of(_f.Engine);
        // A button in the navigation bar, a spot near a corner and the centre: a dialog or shade
        // that covers only part of the screen misses at least one of the outer two.
        var points = new[] { _f.Nav.GetTab(NavBarTab.Shop)!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center, new Vector2(12f, 12f), new Vector2(screen.Width / 2f, screen.Height / 2f) };
        // ToArray runs the hit tests now. Left lazy, they would run after the open and compare the
        // dialog with itself.
        var under = points.Select(HitAt).ToArray();

        dialog.Open();
        _f.StepSeconds(1f);
        if (!dialog.IsOpen) { yield return $"{kind.Name} didn't open"; yield break; }
        foreach (var p in points)
        {
            var hit = HitAt(p);
            // The shade counts as well as the dialog, since both sit under the same parent.
            if (hit == null || !hit.Transform.IsChildOf(manager._dialogParent!)) yield return $"{kind.Name}: a press at {p} reaches {hit?.Name ?? "the world"}";
        }

        dialog.Close();
        _f.StepSeconds(1f);
        if (manager.IsAnyDialogOpen) yield return $"{kind.Name}: a dialog is still open";
        // Some dialogs destroy themselves on closing, and the engine's == then reports null; those
        // have left the screen.
        if (dialog != null && dialog.GameObject.ActiveInHierarchy) yield return $"{kind.Name} stays on screen after it closed";
        for (int i = 0; i < points.Length; i++)
            if (HitAt(points[i]) != under[i]) yield return $"{kind.Name}: after the close a press at {points[i]} reaches {HitAt(points[i])?.Name} instead of {under[i]?.Name}";
    }

    [Fact]
    public void Every_framework_dialog_takes_the_pointer_while_open_and_while_it_shrinks_away()
    {
        var manager = VORN.Core.Dialog.DialogManager.Instance!;
        var kinds = manager.DialogTemplates.Concat(manager.PreloadedDialogs).Select(d => d.GetType()).Distinct().ToList();
        // An empty list would skip the loop and pass without testing anything.
        Assert.NotEmpty(kinds);
        var parent = manager.DialogsParent!;
        var faults = new List<string>();
        foreach (var kind in kinds)
        {
            var get = typeof(VORN.Core.Dialog.DialogManager).GetMethod(nameof(VORN.Core.Dialog.DialogManager.TryGetDialog))!.MakeGenericMethod(kind);
            var dialog = (VORN.Core.Dialog.BaseDialog)get.Invoke(manager, null)!;
            var screen = Screen.Of(_f.Engine);
            var points = new[] { _f.Nav.GetTab(NavBarTab.Shop)!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center, new Vector2(12f, 12f), new Vector2(screen.Width / 2f, screen.Height / 2f) };
            var under = points.Select(HitAt).ToArray();
            dialog.TryOpen();
            // A full second lets the opening animation finish before the points are tested.
            _f.StepSeconds(1f);
            foreach (var p in points)
                if (HitAt(p) is not { } hit || !hit.Transform.IsChildOf(parent)) faults.Add($"{kind.Name}: a press at {p} reaches {HitAt(p)?.Name ?? "the world"}");
            dialog.TryClose();
            // Only three frames, so the closing animation is still under way.
            _f.Step(3);
            // Still drawn while it shrinks: a second press of its close button lands on nothing below.
            foreach (var p in points)
                if (HitAt(p) is not { } hit || !hit.Transform.IsChildOf(parent)) faults.Add($"{kind.Name}: while it shrinks a press at {p} reaches {HitAt(p)?.Name ?? "the world"}");
            // The rest of the shrinking; only after this must the screen be as it was before the
            // open.
            _f.StepSeconds(1f);
            if (manager.IsAnyDialogOpen) faults.Add($"{kind.Name}: a dialog is still open");
            if (dialog != null && dialog.GameObject.ActiveInHierarchy) faults.Add($"{kind.Name} stays on screen after it closed");
            for (int i = 0; i < points.Length; i++)
                if (HitAt(points[i]) != under[i]) faults.Add($"{kind.Name}: after the close a press at {points[i]} reaches {HitAt(points[i])?.Name} instead of {under[i]?.Name}");
        }
        Assert.Empty(faults);
    }
}
