using Quendal.Core.Content;
using Quendal.Tools.LifeSim;

LifeSimOptions? options = LifeSimOptions.Parse(args, out string? problem);
if (options is null)
{
    if (!string.IsNullOrEmpty(problem))
    {
        Console.Error.WriteLine(problem);
    }
    Console.Error.WriteLine(LifeSimOptions.Usage);
    return problem == "" ? 0 : 2;
}
var simulator = new LifeSimulator(options);
SimResults results;
try
{
    results = simulator.Run();
}
catch (ContentFormatException e)
{
    Console.Error.WriteLine("The content does not load: " + e.Message);
    return 2;
}
SimReport.Print(results, Console.Out);
// A run that met a fault fails, so the simulator can guard the content in a script.
return results.Errors == 0 && results.NullCards == 0 && results.StuckLives == 0 ? 0 : 1;
