using Brixel.JsonToolbox;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brixel.Tests;

public sealed class JsonToolsTests : IDisposable
{
    private readonly TestHost _host = FrameworkHost.Start();

    public void Dispose() => _host.Dispose();

    public static TheoryData<object, string> Shapes =>
        new()
        {
            { new Vector3(1, 2, 3), """{"x":1.0,"y":2.0,"z":3.0}""" },
            { new Vector2(1, 2), """{"x":1.0,"y":2.0}""" },
            { new Vector4(1, 2, 3, 4), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}""" },
            { new Quaternion(1, 2, 3, 4), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}""" },
            { new Color(0.5f, 0, 1, 0.25f), """{"r":0.5,"g":0.0,"b":1.0,"a":0.25}""" },
            { new Rect(1, 2, 3, 4), """{"x":1.0,"y":2.0,"width":3.0,"height":4.0}""" },
            { new RectOffset(1, 2, 3, 4), """{"left":1,"right":2,"top":3,"bottom":4}""" },
            {
                new Bounds(new Vector3(1, 2, 3), new Vector3(2, 4, 6)),
                """{"center":{"x":1.0,"y":2.0,"z":3.0},"extents":{"x":1.0,"y":2.0,"z":3.0}}"""
            },
            { new Version(1, 2), "\"1.2\"" },
            { new Version(1, 2, 3, 4), "\"1.2.3.4\"" },
        };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EngineValuesHaveTheirShapeBothWays(object value, string json)
    {
        Assert.Equal(json, JsonConvert.SerializeObject(value, JsonTools.SerializerSettings));
        Assert.Equal(value, JsonConvert.DeserializeObject(json, value.GetType(), JsonTools.SerializerSettings));
    }

    [Fact]
    public void AMatrixIsWrittenRowByRow()
    {
        var matrix = Matrix4x4.Translation(new Vector3(7, 8, 9));

        var json = JObject.Parse(JsonConvert.SerializeObject(matrix, JsonTools.SerializerSettings));

        Assert.Equal(
            [
                "m00",
                "m01",
                "m02",
                "m03",
                "m10",
                "m11",
                "m12",
                "m13",
                "m20",
                "m21",
                "m22",
                "m23",
                "m30",
                "m31",
                "m32",
                "m33",
            ],
            json.Properties().Select(property => property.Name)
        );
        Assert.Equal((7f, 8f, 9f), (json.Value<float>("m03"), json.Value<float>("m13"), json.Value<float>("m23")));
        Assert.Equal(matrix, json.ToObject<Matrix4x4>(JsonSerializer.Create(JsonTools.SerializerSettings)));
    }

    [Fact]
    public void AMissingMemberReadsAsZeroAndAnUnknownOneIsIgnored() =>
        Assert.Equal(
            new Vector3(1, 2, 0),
            JsonConvert.DeserializeObject<Vector3>("""{"y":2,"x":1,"q":5}""", JsonTools.SerializerSettings)
        );

    [Fact]
    public void ADictionaryIsAListOfPairsAndTheFirstOfTwoEqualKeysWins()
    {
        var json = JsonConvert.SerializeObject(
            new Dictionary<int, string> { [3] = "c", [1] = "a" },
            JsonTools.SerializerSettings
        );
        var read = JsonConvert.DeserializeObject<IDictionary<int, string>>(
            """[{"Key":1,"Value":"a"},{"Key":1,"Value":"b"}]""",
            JsonTools.SerializerSettings
        );

        Assert.Equal("""[{"Key":3,"Value":"c"},{"Key":1,"Value":"a"}]""", json);
        Assert.Equal(new Dictionary<int, string> { [1] = "a" }, read);
        Assert.Equal(["Ignore pair with repeat key: {\"Key\":1,\"Value\":\"b\"}"], _host.Messages(LogChannel.Warning));
    }

    [Fact]
    public void PrimitiveArraysStayOnOneLineAndAPrivateSetterIsFilled()
    {
        var json = JsonConvert.SerializeObject(new Holder(), Formatting.Indented, JsonTools.SerializerSettings);
        var read = JsonConvert.DeserializeObject<Holder>(
            """{"Bytes":[4,5],"Name":"set","Numbers":[1.5]}""",
            JsonTools.SerializerSettings
        )!;

        Assert.Equal(
            "{\n  \"Bytes\": [1,2,3],\n  \"Numbers\": [0.5,2.0],\n  \"Name\": \"initial\"\n}",
            json.ReplaceLineEndings("\n")
        );
        Assert.Equal([4, 5], read.Bytes);
        Assert.Equal([1.5], read.Numbers);
        Assert.Equal("set", read.Name);
    }

    [Fact]
    public void AnUpgradeRewritesTheDocumentBeforeItIsRead()
    {
        var read = JsonTools.DeserializeAndUpgradeCrosschecked<Holder>(
            """{"OldName":"kept", /* a comment */ "Bytes":[1,2,3],"Numbers":[0.5,2.0]}""",
            document =>
            {
                var root = (JObject)document;
                root["Name"] = root["OldName"];
                root.Remove("OldName");
            },
            JsonTools.SerializerSettings
        );

        Assert.Equal("kept", read!.Name);
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void ARepeatedPropertyFailsInParsingWithoutDumps()
    {
        Assert.ThrowsAny<JsonException>(() =>
            JsonTools.DeserializeAndUpgradeCrosschecked<Holder>(
                """{"Name":"a","Name":"b"}""",
                _ => { },
                JsonTools.SerializerSettings
            )
        );
        Assert.Empty(_host.Failures());
    }

    [Fact]
    public void AValueThatDoesNotReadBackFailsTheCrosscheckWithDumpsOfBothTexts()
    {
        var failure = Assert.Throws<Exception>(() =>
            JsonTools.SerializeCrosschecked(new Drifting(), JsonTools.SerializerSettings)
        );

        Assert.Equal(
            "Serialization crosscheck failed (Error part 3/3). See previous errors for details.",
            failure.Message
        );
        var errors = _host.Failures();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Serialization failure (Error part 1/3). See '", errors[0]);
        var dumped = errors[1].Split('\'')[1];
        Assert.EndsWith("SerializationFailure/Reserialized.json", dumped);
        Assert.Contains("\"Count\": 1", File.ReadAllText(dumped));
    }

    private sealed class Holder
    {
        public byte[] Bytes = [1, 2, 3];
        public double[] Numbers = [0.5, 2];

        public string Name { get; private set; } = "initial";
    }

    private sealed class Drifting
    {
        private int _count;

        // Each read adds one, so what is written never reads back the same.
        public int Count
        {
            get => _count;
            set => _count = value + 1;
        }
    }
}
