/*
 * Checks that, once AlsaErrorSilencer.Silence has run, a failing ALSA call leaves the standard
 * error empty. The test opens an unknown device through a function pointer into the native
 * library, while CaptureStandardError puts a pipe in place of descriptor 2 and returns what
 * arrived there. That swap holds for the whole process, so output from another thread in that time
 * would be caught too.
 */
using System.Runtime.InteropServices;
using Melquors.Engine.Audio;

namespace Melquors.Engine.Tests.Audio;

public unsafe class AlsaErrorSilencerTests
{
    [DllImport("libc", SetLastError = true)] private static extern int pipe(int* fds);
    [DllImport("libc")] private static extern int dup(int fd);
    [DllImport("libc")] private static extern int dup2(int from, int to);
    [DllImport("libc")] private static extern int close(int fd);
    [DllImport("libc")] private static extern nint read(int fd, byte* buffer, nint count);
    [DllImport("libc")] private static extern int fcntl(int fd, int command, int argument);

    private const int STDERR = 2, F_SETFL = 4, O_NONBLOCK = 0x800;

    [SkippableFact]
    public void Alsa_says_nothing_on_the_standard_error_when_it_finds_no_device()
    {
        nint alsa = 0;
        Skip.IfNot(OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out alsa), "no ALSA on this machine: nothing to silence");
        Assert.True(AlsaErrorSilencer.Silence());
        var open = (delegate* unmanaged<nint*, byte*, int, int, int>)NativeLibrary.GetExport(alsa, "snd_pcm_open");
        string printed = CaptureStandardError(() =>
        {
            nint handle;
            fixed (byte* name = "no_such_device\0"u8)
                Assert.NotEqual(0, open(&handle, name, 0, 0)); // an unknown device is an error ALSA would print
        });
        Assert.Equal("", printed);
    }

    private static string CaptureStandardError(Action action)
    {
        int* fds = stackalloc int[2];
        Assert.Equal(0, pipe(fds));
        int saved = dup(STDERR);
        dup2(fds[1], STDERR);
        // The finally puts descriptor 2 back even when an assert inside the action throws;
        // otherwise later error output would go into the pipe.
        try { action(); }
        finally
        {
            dup2(saved, STDERR);
            close(saved);
            close(fds[1]);
        }
        // An empty pipe then answers at once with -1, which becomes the empty string, even if some
        // write end were still open.
        fcntl(fds[0], F_SETFL, O_NONBLOCK);
        var buffer = new byte[4096];
        nint count;
        fixed (byte* b = buffer) count = read(fds[0], b, buffer.Length);
        close(fds[0]);
        return count > 0 ? System.Text.Encoding.UTF8.GetString(buffer, 0, (int)count) : "";
    }
}
