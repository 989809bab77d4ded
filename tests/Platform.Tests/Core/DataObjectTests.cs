/*
 * Checks how data objects are created from a type and how they are duplicated. Preset can be made
 * without arguments and carries a value and a list to copy, while NeedsArgument has only a
 * constructor with a parameter and must be refused.
 */
namespace Platform.Tests.Core;

public sealed class DataObjectTests
{
    [Fact]
    public void InstancesAreMadeByTypeAndStartEmptyNamed()
    {
        var a = DataObject.CreateInstance<Preset>();
        var b = DataObject.CreateInstance(typeof(Preset));

        Assert.Equal("", a.Name);
        Assert.IsType<Preset>(b);
        Assert.NotSame(a, b);
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(DataObject))]
    [InlineData(typeof(NeedsArgument))]
    public void ATypeThatCannotBeMadeIsRefusedByName(Type type)
    {
        var e = Assert.Throws<ArgumentException>(() => DataObject.CreateInstance(type));
        Assert.Contains(type.FullName!, e.Message);
    }

    [Fact]
    public void ADuplicateCopiesTheFieldsAndIsAnObjectOfItsOwn()
    {
        var source = DataObject.CreateInstance<Preset>();
        source.Name = "Level";
        source.Index = 4;
        source.Tags.Add("a");

        var copy = DataObject.Duplicate(source);
        // Changing the copy, then destroying it, must leave the source's index and life untouched.
        copy.Index = 5;
        EngineObject.DestroyImmediate(copy);

        Assert.Equal("Level (Clone)", copy.Name);
        Assert.Equal(4, source.Index);
        Assert.False(source.IsDestroyed);
        // The copy is shallow, so both objects hold the same list.
        Assert.Same(source.Tags, copy.Tags);
        // The copy is destroyed by now and cannot be duplicated, but its name still serves the
        // message.
        var e = Assert.Throws<ArgumentException>(() => DataObject.Duplicate(copy));
        Assert.Contains("Level (Clone)", e.Message);
    }

    private sealed class Preset : DataObject
    {
        public int Index { get; set; }

        public List<string> Tags { get; } = [];
    }

    private sealed class NeedsArgument(int value) : DataObject
    {
        public int Value { get; } = value;
    }
}
