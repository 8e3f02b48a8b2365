/*
 * Covers methods that are called by name, either after a delay or from callback lists written in
 * JSON. Both paths end in the small Lamp component, whose counter and text show which calls
 * arrived. Faults in names or data must turn up as engine errors and not as exceptions, so the
 * tests carry on after them and read the error list.
 */
using Capeling.Engine;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Engine;

public sealed class DelayedCallTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Lamp : Behaviour
    {
        public int Blinks;
        public string? Said;
        /// <summary>
        /// Private, yet reached by name both through Invoke and through callback lists.
        /// </summary>
        private void Blink() => Blinks++;
        public void Say(string words) => Said = words;
    }

    [Fact]
    public void A_method_is_called_by_name_after_its_delay_repeats_and_cancels()
    {
        var lamp = new GameObject("Lamp").AddComponent<Lamp>();
        _t.Step();
        lamp.Invoke("Blink", 0.5f);
        Assert.True(lamp.IsInvoking("Blink"));
        _t.Engine.StepSeconds(0.45f);
        Assert.Equal(0, lamp.Blinks);
        // Now 0.55 s have passed in all, just beyond the 0.5 s delay.
        _t.Engine.StepSeconds(0.1f);
        Assert.Equal(1, lamp.Blinks);
        Assert.False(lamp.IsInvoking());

        lamp.InvokeRepeating("Blink", 0f, 0.25f);
        _t.Engine.StepSeconds(1.01f);
        // The repeats fall at 0, 0.25, 0.5, 0.75 and 1 s, which makes five, on top of the single
        // call from before.
        Assert.Equal(1 + 5, lamp.Blinks);
        lamp.CancelInvoke("Blink");
        _t.Engine.StepSeconds(1f);
        Assert.Equal(6, lamp.Blinks);

        lamp.Invoke("Blink", 0.2f);
        // Switching the object off drops the pending call, and switching it on again doesn't bring
        // it back.
        lamp.GameObject.SetActive(false);
        lamp.GameObject.SetActive(true);
        _t.Engine.StepSeconds(0.5f);
        Assert.Equal(6, lamp.Blinks);

        lamp.Invoke("Glow", 0.1f);
        _t.Engine.StepSeconds(0.2f);
        Assert.Single(_t.Errors, e => e.Contains("no method 'Glow'"));
    }

    [Fact]
    public void Callback_lists_from_data_call_the_named_component_methods_and_name_faults()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Bulb");
        child.Transform.SetParent(root.Transform, false);
        var lamp = child.AddComponent<Lamp>();
        var json = JArray.Parse("[{ \"target\": \"Bulb\", \"component\": \"Lamp\", \"method\": \"Say\", \"argument\": \"hello\" }," +
                                " { \"target\": \"Bulb\", \"component\": \"Lamp\", \"method\": \"Blink\" }]");
        var list = CallbackList.Parse(json, "steps.json", "onClick")!;
        list.Invoke(root);
        Assert.Equal("hello", lamp.Said);
        Assert.Equal(1, lamp.Blinks);

        // An entry without a component makes the whole result null, and the error names the file,
        // the field and the entry's index.
        Assert.Null(CallbackList.Parse(JArray.Parse("[{ \"target\": \"Bulb\", \"method\": \"Blink\" }]"), "steps.json", "onClick"));
        Assert.Contains(_t.Errors, e => e.Contains("'steps.json'") && e.Contains("'onClick[0].component'"));

        // Both entries fail, each for its own reason, and both errors are expected: the first
        // failure must not stop the rest of the list.
        new CallbackList().Add(new CallbackEntry("Nowhere", "Lamp", "Blink")).Add(new CallbackEntry("Bulb", "Lamp", "Fly")).Invoke(root);
        Assert.Contains(_t.Errors, e => e.Contains("no object 'Nowhere'"));
        Assert.Contains(_t.Errors, e => e.Contains("no method 'Fly'"));
        Assert.Equal(1, lamp.Blinks);
    }
}
