/*
 * Checks the typed preferences, from their defaults and change events to the file they are saved
 * in. A preference is created over a key, read or written, and then compared with PreferenceStore,
 * with the listeners' record or with the file in the host's data folder. Tests of deferred saving
 * move the host's clock across the moment of the flush, and Relaunch shows what outlives the
 * running application.
 */
using Brixel.ApplicationToolbox;
using Brixel.DataToolbox;
using Brixel.FlowToolbox;

namespace Brixel.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Throws while nothing has been saved, so tests that expect no file ask File.Exists instead.
    /// </summary>
    private string StoredFile => File.ReadAllText(Path.Combine(_host.DataFolder, "preferences.json"));

    [Fact]
    public void AnAbsentKeyReadsTheUntransformedDefaultOrTheTransformedOverrideAndStoresNothing()
    {
        var calls = 0;
        var plain = new IntPreference("Plain", PathHashPostfix.No, 5, value => value * 10);
        // The override returns 1 and the transform makes it 10. The second read gives 10 again
        // with calls still at 1, so the result is kept after the first read; the plain default of
        // 5 skips the transform.
        var overridden = new IntPreference("Overridden", PathHashPostfix.No, _ => ++calls, value => value * 10);

        Assert.Equal((5, 10, 10), (plain.Value, overridden.Value, overridden.Value));
        Assert.Equal(1, calls);
        Assert.False(PreferenceStore.HasKey("Plain") || PreferenceStore.HasKey("Overridden"));
    }

    [Fact]
    public void AFirstWriteAlwaysStoresSavesAndTellsEvenWhenEqualToTheStore()
    {
        PreferenceStore.SetInt("Level", 3);
        var level = new IntPreference("Level", PathHashPostfix.No, 1);
        var heard = new List<int>();
        level.OnValueChanged.AddListener(heard.Add);

        // The preference has not been read yet, so this write counts as a change although the
        // store already holds 3.
        level.Value = 3;

        Assert.Equal([3], heard);
        Assert.Contains("\"Level\"", StoredFile);
    }

    [Theory]
    [InlineData(0.500005f, false)]
    [InlineData(0.5001f, true)]
    public void AFloatChangeOfAtMostTheToleranceIsNoChange(float written, bool changes)
    {
        var volume = new FloatPreference("Volume", PathHashPostfix.No, 0.5f);
        // Reading first loads the default to compare with. Without it the write below would be a
        // first write, which is stored whatever its value.
        _ = volume.Value;
        var heard = 0;
        volume.OnValueChanged.AddListener(_ => heard++);

        // 0.500005 is 0.000005 away from the default and is ignored; 0.5001 is 0.0001 away and
        // counts.
        volume.Value = written;

        Assert.Equal(changes ? 1 : 0, heard);
        Assert.Equal(changes, PreferenceStore.HasKey("Volume"));
    }

    [Fact]
    public void AMissingTextAndAnEmptyOneAreTheSame()
    {
        // The cast makes the null a plain default value and not a delegate that supplies one.
        var name = new StringPreference("Name", PathHashPostfix.No, (string?)null);
        _ = name.Value;
        name.Value = "";
        Assert.False(PreferenceStore.HasKey("Name"));
    }

    [Fact]
    public void FlagsAreStoredAsOneAndZeroAndAnyOtherNumberReadsTrue()
    {
        new BoolPreference("On", PathHashPostfix.No, false).Value = true;
        new BoolPreference("Off", PathHashPostfix.No, true).Value = false;
        PreferenceStore.SetInt("Two", 2);

        Assert.Equal((1, 0), (PreferenceStore.GetInt("On"), PreferenceStore.GetInt("Off")));
        Assert.True(new BoolPreference("Two", PathHashPostfix.No, false).Value);
    }

    [Fact]
    public void ASuppressedEventStaysArmedThroughAnEqualWriteAndIsSpentByARealChange()
    {
        var count = new IntPreference("Count", PathHashPostfix.No, 1);
        var heard = new List<int>();
        // Calls the listener at once with the current value, which is the 1 that opens the
        // expected list.
        count.AddOnValueChangedListenerAndInvoke(heard.Add);

        count.SuppressNextValueChangedEvent();
        // Equal to the current value, so no event is due and the suppression is not used up. The
        // change to 2 spends it, and 3 is heard again.
        count.Value = 1;
        count.Value = 2;
        count.Value = 3;

        Assert.Equal([1, 3], heard);
        Assert.Throws<ArgumentNullException>(() => count.AddOnValueChangedListenerAndInvoke(null!));
    }

    [Fact]
    public void AJsonObjectChangedInPlaceAndAssignedBackIsStored()
    {
        var settings = new JsonPreference<Settings>("Settings", PathHashPostfix.No, new Settings());
        var value = settings.Value!;
        value.Speed = 7;

        // This is the very object the preference handed out, so comparing the two references would
        // show no change, yet the new speed must be stored.
        settings.Value = value;

        Assert.Equal("{\"Speed\":7}", PreferenceStore.GetString("Settings"));
        // After the relaunch the speed of 7 can come only from what was saved, since the default
        // object holds 0.
        _host.Relaunch();
        Assert.Equal(7, new JsonPreference<Settings>("Settings", PathHashPostfix.No, new Settings()).Value!.Speed);
    }

    /// <summary>
    /// With delays of 5 and 2, the second write at second 1 is due at 3 and pulls the flush forward
    /// from 5. With 2 and 5 it would be due at 6, so the flush stays at 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 3f)]
    [InlineData(2f, 5f, 2f)]
    public void DeferredSavesShareOneFlushThatOnlyComesForward(float firstDelay, float secondDelay, float flushAfter)
    {
        var first = new IntPreference("First", PathHashPostfix.No, 0, saveDelay: firstDelay);
        var second = new IntPreference("Second", PathHashPostfix.No, 0, saveDelay: secondDelay);
        // With game time stopped, the flush can come only if the delay is counted in real time.
        Clock.TimeScale = 0f;

        first.Value = 1;
        _host.Run(1f);
        second.Value = 1;
        // Stops 0.1 seconds before the expected flush; the run of 0.2 below then crosses it.
        _host.Run(flushAfter - 1f - 0.1f);
        Assert.False(File.Exists(Path.Combine(_host.DataFolder, "preferences.json")));
        _host.Run(0.2f);

        Assert.Contains("\"Second\"", StoredFile);
        // -1 means that no deferred save is pending.
        Assert.Equal(-1f, PreferenceTools.DeferredSaveTriggerTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeferredSaveLostBeforeItRanLetsTheNextOneReachTheDisk(bool hostRebuilt)
    {
        new IntPreference("First", PathHashPostfix.No, 0, saveDelay: 1f).Value = 1;
        if (hostRebuilt)
            Invoker.InitializeSystem();
        else
        {
            // The helper is disabled while the save falls due, so the flush is missed and not
            // merely late.
            DeferredSaveHelper.Instance.Enabled = false;
            _host.Run(1.5f);
            DeferredSaveHelper.Instance.Enabled = true;
        }
        Assert.False(File.Exists(Path.Combine(_host.DataFolder, "preferences.json")));

        // A trigger time left over from the lost save would be earlier than this one. If it still
        // counted as pending, the new save would be taken as covered and never reach the file.
        new IntPreference("Second", PathHashPostfix.No, 0, saveDelay: 1f).Value = 1;
        _host.Run(1.5f);

        Assert.Contains("\"Second\"", StoredFile);
        Assert.Equal(-1f, PreferenceTools.DeferredSaveTriggerTime);
    }

    [Fact]
    public void APendingDeferredSaveIsWrittenAtQuit()
    {
        new IntPreference("Late", PathHashPostfix.No, 0, saveDelay: 60f).Value = 4;
        // One frame is far short of the 60 seconds, so only the quit during Relaunch can have
        // written the value.
        _host.Frame();

        _host.Relaunch();

        Assert.Equal(4, PreferenceStore.GetInt("Late"));
    }

    [Theory]
    [InlineData(PathHashPostfix.No, false, "Key")]
    [InlineData(PathHashPostfix.OnlyInEditor, false, "Key")]
    [InlineData(PathHashPostfix.OnlyInEditor, true, "Key-")]
    [InlineData(PathHashPostfix.Yes, false, "Key-")]
    public void TheStoredKeyCarriesTheHashOfTheDataPathWhenAsked(PathHashPostfix mode, bool inEditor, string start)
    {
        _host.IsEditor = inEditor;
        var key = PreferenceTools.GenerateKey("Key", mode);

        // The trailing dash in the test data stands for the path hash, which depends on where the
        // application runs.
        Assert.Equal(start.EndsWith('-') ? "Key-" + ApplicationTools.PathHash : "Key", key);
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceTools.GenerateKey("Key", (PathHashPostfix)3));
    }

    [Fact]
    public void ThePathHashIsTheStableHashInUppercaseHexadecimal()
    {
        // The conversion to uint turns a negative hash into its two's complement digits, so -1
        // becomes FFFFFFFF and no minus sign appears.
        var expected = unchecked((uint)Application.DataPath.GetHashCodeGuaranteed()).ToString("X");
        Assert.Equal(expected, ApplicationTools.PathHash);
        Assert.Equal("2001D81A", 536991770.ToHexString());
        Assert.Equal("FFFFFFFF", (-1).ToHexString());
    }

    private sealed class Settings
    {
        /// <summary>
        /// The field's name is also the name in the stored JSON, which a test above compares letter
        /// by letter.
        /// </summary>
        public int Speed;
    }
}
