using System.Diagnostics;
using Vesko.Bench;

// With names, runs those benchmarks; with none, all. Each gets a process of its own, because the game is full of statics.
if (Relay.RunPart(args) is { } exitCode)
    return exitCode;

var known = BenchmarkAttribute.FindAll();
if (args.FirstOrDefault(name => !known.ContainsKey(name)) is { } unknown)
{
    Console.Error.WriteLine($"There is no benchmark '{unknown}'. There are: {string.Join(", ", known.Keys)}.");
    return 2;
}

if (args is [var only])
    return RunHere(known[only]);
return (args.Length > 0 ? args : [.. known.Keys]).Max(RunApart);

static int RunHere(Action<Bench> benchmark)
{
    try
    {
        using var bench = new Bench();
        benchmark(bench);
        return bench.HasLoggedException ? 1 : 0;
    }
    catch (StartupException error)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
}

static int RunApart(string name)
{
    using var process = Process.Start(Environment.ProcessPath!, [name]);
    process.WaitForExit();
    return process.ExitCode;
}
