namespace Solitaire.Server.Tests;

public sealed class ServerSetupTests
{
    [Theory]
    [InlineData("--store mongo", "--store must be sqlite or postgres")]
    [InlineData("--store postgres", "--store postgres needs --connection")]
    [InlineData("--store postgres --connection Host=127.0.0.1;Port=1;Username=x;Timeout=2", "The postgres store cannot be opened")]
    [InlineData("--Auth:SigningKey c2hvcnQ=", "shorter than 32 bytes")]
    [InlineData("--Auth:SigningKey not*base64", "is not base64")]
    [InlineData("--Limits:MaxBodyBytes 10", "MaxBodyBytes must be at least 64")]
    public async Task ASettingThatCannotWorkStopsTheStartWithTheReason(string args, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("solitaire-server-").FullName;
        try
        {
            var problem = await Assert.ThrowsAsync<ServerSetupException>(() =>
                ServerApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder, .. args.Split(' ')]));

            Assert.Contains(reason, problem.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
