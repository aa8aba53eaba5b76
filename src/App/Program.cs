using Melquors.Engine;
using Melquors.Engine.Hosting.Window;

namespace Melquors.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log file comes first, so what the host logs while it starts (a preferences file set
        // aside, a missing display) is in it too.
        string dataFolder = DataFolders.UserDataFolder();
        using var log = new AppLog(dataFolder);
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { UseMachineServices = true, DataFolder = dataFolder });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Melquors: " + e.Message);
            log.FileOnly("[Error] " + e.Message);
            return 1;
        }
        using (host)
        {
            AppComposition.Compose();
            Melquors.Shell.ShellComposition.Start();
            host.Run();
        }
        return Application.ExitCode;
    }
}
