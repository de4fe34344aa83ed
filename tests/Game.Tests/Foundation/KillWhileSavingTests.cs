/*
 * Kills a child process in the middle of its save loop, ten times on one folder, and requires the
 * skins file to load without errors after each kill.
 */
using Encierro.Content;

namespace Encierro.Tests.Foundation;

public class KillWhileSavingTests : FoundationTest
{
    [Fact]
    public void KillingTheGameWhileItSavesNeverLeavesAnUnreadableFile()
    {
        var random = new Random(2024);
        for (int round = 0; round < 10; round++)
        {
            using var child = ChildProcess.Start(ChildProcess.SaveLoop, DataDir);
            // Waiting for this line keeps the child's start-up out of the 5 to 59 ms delay below.
            Assert.Equal("saving", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 60));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            Assert.NotNull(ES_Archivos.Cargar<ES_Datos>(SaveFileTexts.SkinsKey));
            Assert.Empty(Errors);
        }
        // Loading also clears what the cut-short saves left beside the file.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }
}
