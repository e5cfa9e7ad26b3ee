namespace Cloudsprout.Bench;

/// <summary>A measurement that prints its figures; never a pass/fail test.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}
