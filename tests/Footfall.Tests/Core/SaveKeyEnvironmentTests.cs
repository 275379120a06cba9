using System.Text;
using Footfall.Core;

namespace Footfall.Tests.Core;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}

/// <summary>
/// The save key as the game reads it at start-up, from the process's environment. The variable
/// is shared by every test in the process, so these run alone and put it back afterwards.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class SaveKeyEnvironmentTests : IDisposable
{
    private const string Variable = "FOOTFALL_SAVE_KEY";

    private readonly string? before = Environment.GetEnvironmentVariable(Variable);

    public void Dispose() => Environment.SetEnvironmentVariable(Variable, before);

    [Fact]
    public void The_key_comes_from_the_environment_when_set_and_from_the_build_otherwise()
    {
        Environment.SetEnvironmentVariable(Variable, null);
        var buildDefault = SaveKey.Resolve();
        Assert.Equal(SaveKey.Resolve(null), buildDefault);

        Environment.SetEnvironmentVariable(Variable, "env-key-0123456789-abcdefghijklm");
        Assert.Equal(Encoding.ASCII.GetBytes("env-key-0123456789-abcdefghijklm"), SaveKey.Resolve());
        Assert.NotEqual(buildDefault, SaveKey.Resolve());
    }

    [Fact]
    public void A_bad_key_in_the_environment_stops_start_up_without_showing_it()
    {
        Environment.SetEnvironmentVariable(Variable, "secret-but-short");
        var error = Assert.Throws<InvalidOperationException>(() => SaveKey.Resolve());
        Assert.Contains(Variable, error.Message);
        Assert.DoesNotContain("secret-but-short", error.Message);
    }
}
