/*
 * Checks that WindowStartup opens the window between connecting to the display and letting go of
 * it, using a platform that logs its calls.
 */
using Capeling.Engine.Hosting;

namespace Capeling.Tests.Hosting;

public class WindowStartupTests
{
    private sealed class StandInPlatform(bool hasDisplay, bool windowOpens) : IWindowPlatform
    {
        /// <summary>
        /// The log in call order; joined with bars it is compared with the expected text of each
        /// row.
        /// </summary>
        public readonly List<string> Steps = [];
        private bool _connected;

        /// <summary>
        /// The handle for an open connection. Disposing it clears the flag and logs the disconnect,
        /// so the log shows when the caller let go.
        /// </summary>
        private sealed class Hold(StandInPlatform owner) : IDisposable
        {
            public void Dispose()
            {
                owner._connected = false;
                owner.Steps.Add("disconnect");
            }
        }

        public IDisposable? ConnectToDisplay()
        {
            Steps.Add("connect");
            // Null means there is no display; with no handle there is nothing to dispose, so that
            // row ends after the connect.
            if (!hasDisplay) return null;
            _connected = true;
            return new Hold(this);
        }

        public bool OpenWindow(int width, int height, string title)
        {
            // The flag is read at the moment of opening, so a connection released too early shows
            // up as unconnected in the log.
            Steps.Add(_connected ? $"open {width}x{height} while connected" : $"open {width}x{height} unconnected");
            return windowOpens;
        }
    }

    /// <summary>
    /// The second row shows that the connection is released even when the window fails to open.
    /// </summary>
    [Theory]
    [InlineData(true, true, WindowStartResult.Opened, "connect|open 540x960 while connected|disconnect")]
    [InlineData(true, false, WindowStartResult.WindowFailed, "connect|open 540x960 while connected|disconnect")]
    [InlineData(false, true, WindowStartResult.NoDisplay, "connect")]
    public void The_window_opens_while_our_own_connection_to_the_display_is_held(bool hasDisplay, bool windowOpens, WindowStartResult expected, string steps)
    {
        var platform = new StandInPlatform(hasDisplay, windowOpens);

        var result = WindowStartup.Open(platform, 540, 960, "Capeling");

        Assert.Equal(expected, result);
        Assert.Equal(steps, string.Join("|", platform.Steps));
    }
}
