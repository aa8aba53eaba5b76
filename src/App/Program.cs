using Melquors.Engine;
using Melquors.Engine.Hosting.Window;

namespace Melquors.App;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { UseMachineServices = true });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Melquors: " + e.Message);
            return 1;
        }
        using (host)
        using (var log = new AppLog(host.DataFolder))
        {
            AppComposition.Compose();
            Melquors.Shell.ShellComposition.Start();
            host.Run();
        }
        return Application.ExitCode;
    }
}
