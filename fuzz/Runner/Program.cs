using Fuzz.Runner;
using Fuzz.Targets;
using SharpFuzz;

// fuzz/run.sh starts this under AFL++:  Fuzz.Runner TARGET  reads each input from AFL and hands it
// to the target; an exception that escapes is the crash AFL records. Two more uses by hand:
//   Fuzz.Runner --seeds FOLDER          writes the seed corpora (FOLDER/<target>/...) from real data;
//   Fuzz.Runner --replay TARGET FILE... runs files through a target and says what each did.
if (args.Length >= 2 && args[0] == "--seeds")
{
    Seeds.WriteAll(args[1]);
    return 0;
}

if (args.Length >= 3 && args[0] == "--replay")
{
    var failed = 0;
    foreach (var file in args[2..])
    {
        try
        {
            FuzzTargets.All[args[1]](File.ReadAllBytes(file));
            Console.WriteLine($"ok      {file}");
        }
        catch (Exception ex)
        {
            failed++;
            Console.WriteLine($"FAULT   {file}: {ex}");
        }
    }

    return failed == 0 ? 0 : 1;
}

if (args.Length != 1 || !FuzzTargets.All.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine($"usage: Fuzz.Runner TARGET | --seeds FOLDER | --replay TARGET FILE...; targets: {string.Join(", ", FuzzTargets.All.Keys)}");
    return 2;
}

// Nothing of the instrumented assemblies may run before the fuzzer has set up its shared memory.
Fuzzer.OutOfProcess.Run(stream =>
{
    Platform.Log.WriteToStandardError = false;
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    target(buffer.ToArray());
});
return 0;
