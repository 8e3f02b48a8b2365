using Capeling.Engine.Audio;

namespace Capeling.Tests.Audio;

/// <summary>Which Linux machines the game opens a sound device on, and which it knows to leave silent.</summary>
public sealed class SoundDeviceProbeTests
{
    [Theory]
    // A container or a server with no sound at all.
    [InlineData("", "", "", "", false)]
    // A sound folder with only the sequencer and the timer: nothing plays there.
    [InlineData("seq timer", "", "/run/user/1000", "", false)]
    // A runtime folder without a sound server's socket.
    [InlineData("", "", "/run/user/1000", "/run/user/1000/bus", false)]
    [InlineData("controlC0 pcmC0D0p pcmC0D0c seq timer", "", "", "", true)]
    [InlineData("", "tcp:soundbox:4713", "", "", true)]
    [InlineData("", "", "/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData("", "", "/run/user/1000", "/run/user/1000/pipewire-0", true)]
    public void The_game_opens_a_sound_device_only_where_there_may_be_one(string devices, string pulseServer, string runtime, string existing, bool expected)
    {
        var env = new Dictionary<string, string> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtime };
        var files = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var probe = new SoundDeviceProbe(
            name => env.TryGetValue(name, out var v) && v.Length > 0 ? v : null,
            path => files.Contains(path.Replace('\\', '/')),
            folder => folder == SoundDeviceProbe.DeviceFolder ? devices.Split(' ', StringSplitOptions.RemoveEmptyEntries) : []);
        Assert.Equal(expected, probe.MayHaveSound());
    }
}
