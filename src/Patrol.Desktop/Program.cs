namespace Patrol.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--selfcheck") >= 0)
        {
            return Dev.SelfCheck.Run();
        }

        if (Array.IndexOf(args, "--demo") >= 0)
        {
            return Dev.Demo.Run(args);
        }

        Console.Error.WriteLine("usage: CityPatrol --demo [--boxes N] [--screenshot PATH] [--seconds S] | --selfcheck");
        return 2;
    }
}
