using Engine.Desktop;
using Engine.Hosting;
using Engine.Storage;
using Game.Content;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return DesktopHost.ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return DesktopHost.ExitOk;
        }

        Application.DataFolder = DataFolder.Resolve(options.DataDir);
        var scene = SceneBuilder.Build();
        return new DesktopHost(scene, options).Run();
    }
}
