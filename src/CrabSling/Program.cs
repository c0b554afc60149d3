using CrabSling.Engine.Hosting;

namespace CrabSling;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Run(args.Length > 0 && int.TryParse(args[0], out var frames) ? frames : 60);
        return 0;
    }
}
