namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--selfcheck") >= 0)
        {
            return Dev.SelfCheck.Run();
        }

        var export = Array.IndexOf(args, "--export-sounds");
        if (export >= 0 && export + 1 < args.Length)
        {
            return Dev.SoundExport.Run(args[export + 1]);
        }

        if (Array.IndexOf(args, "--demo") >= 0)
        {
            return Dev.Demo.Run(args);
        }

        Console.Error.WriteLine("usage: CityPatrol --demo [--boxes N] [--screenshot PATH] [--seconds S] | --selfcheck | --export-sounds DIR");
        return 2;
    }
}
