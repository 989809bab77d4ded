/*
 * Checks the reflection helpers of CoreUtils: finding derived classes, grouping them by base,
 * testing whether a type can be created, and reading attributes and names. The small class tree
 * under Shape is the fixture, and the expected lists and counts are exact, so a new subclass of
 * Shape changes the results of several tests. Probe covers a base class that comes from Platform.
 */
using System.Runtime.CompilerServices;
using Library.Core;
using Platform;

namespace Library.Tests.Core;

[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class KindAttribute(string tag) : Attribute
{
    public string Tag { get; } = tag;
}

[Kind("shape")]
public class Shape
{
}

public sealed class Circle : Shape
{
}

public abstract class Polygon : Shape
{
}

public sealed class Triangle : Polygon
{
}

/// <summary>
/// The private constructor separates two questions: Square is listed as a concrete child of Shape,
/// but IsNew must answer false for it.
/// </summary>
public sealed class Square : Polygon
{
    private Square()
    {
    }
}

/// <summary>
/// An open generic class cannot be instantiated without a type argument, and the exact list
/// expected for Shape leaves it out.
/// </summary>
public sealed class Tagged<T> : Shape
{
}

public sealed class Probe : Behaviour
{
}

public sealed class TypeQuestionTests
{
    [Fact]
    public void Child_types_are_the_concrete_classes_below_a_type()
    {
        Assert.Equal(
            new[] { typeof(Circle), typeof(Square), typeof(Triangle) }.OrderBy(t => t.Name),
            CoreUtils.GetAllChildTypes(typeof(Shape)).OrderBy(t => t.Name));
        Assert.Equal([typeof(Square), typeof(Triangle)], CoreUtils.GetAllChildTypesOf<Polygon>().OrderBy(t => t.Name));
    }

    [Fact]
    public void Child_types_include_the_classes_of_assemblies_that_build_on_the_type() =>
        Assert.Contains(typeof(Probe), CoreUtils.GetAllChildTypes(typeof(Behaviour)));

    [Fact]
    public void Grouping_puts_each_class_under_the_first_base_it_derives_from()
    {
        // The first matching base in argument order wins. Polygon takes Square and Triangle before
        // Shape is tried, which leaves Circle to Shape; with Shape first, it takes three and
        // Polygon none. A type is not its own child, so Circle's group is empty.
        var grouped = CoreUtils.GetAllChildTypesOf([typeof(Polygon), typeof(Shape), typeof(Circle)]);
        Assert.Equal(3, grouped.Count);
        Assert.Equal([typeof(Square), typeof(Triangle)], grouped[0].OrderBy(t => t.Name));
        Assert.Equal([typeof(Circle)], grouped[1]);
        Assert.Empty(grouped[2]);

        var shapeFirst = CoreUtils.GetAllChildTypesOf([typeof(Shape), typeof(Polygon)]);
        Assert.Equal(3, shapeFirst[0].Count);
        Assert.Empty(shapeFirst[1]);
    }

    [Theory]
    [InlineData(typeof(int), true)]
    [InlineData(typeof(Circle), true)]
    [InlineData(typeof(Square), false)]
    [InlineData(typeof(Polygon), false)]
    [InlineData(typeof(Probe), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(IDisposable), false)]
    public void IsNew_says_whether_a_fresh_value_can_be_made(Type type, bool expected) => Assert.Equal(expected, CoreUtils.IsNew(type));

    [Fact]
    public void Class_attributes_come_from_base_classes_only_when_asked()
    {
        Assert.Equal("shape", CoreUtils.TryGetClassAttribute<KindAttribute>(typeof(Shape))?.Tag);
        // The attribute is declared inheritable, yet a plain lookup on Circle finds nothing; the
        // tag of Shape needs the inherit argument.
        Assert.Null(CoreUtils.TryGetClassAttribute<KindAttribute>(typeof(Circle)));
        Assert.Equal("shape", CoreUtils.TryGetClassAttribute<KindAttribute>(typeof(Circle), inherit: true)?.Tag);
        Assert.Null(CoreUtils.TryGetClassAttribute<KindAttribute>(typeof(int), inherit: true));
    }

    [Fact]
    public void Small_questions()
    {
        Assert.True(CoreUtils.IsDefaultOrNull(0));
        Assert.True(CoreUtils.IsDefaultOrNull<string>(null));
        Assert.False(CoreUtils.IsDefaultOrNull(""));
        Assert.False(CoreUtils.IsDefaultOrNull(1.5f));

        Action? none = null;
        Action two = () => { };
        two += () => { };
        Assert.Equal("Null", CoreUtils.ShortDescription(none));
        Assert.Equal("2", CoreUtils.ShortDescription(two));

        var text = "abc";
        Assert.Equal("Length", CoreUtils.GetMemberName(() => text.Length));
        Assert.Equal("Tag", CoreUtils.GetMemberName<KindAttribute, string>(k => k.Tag));
        // The name comes from the member access in the expression, so a constant body has none to
        // give.
        Assert.Throws<ArgumentException>(() => CoreUtils.GetMemberName(() => 3));
    }

    /// <summary>
    /// The argument counts stack frames: 0 is ThisMethodName itself, the default is its caller, and
    /// 10,000 lies beyond the stack and gives null. Inlining this test would remove the frame whose
    /// name is expected.
    /// </summary>
    [Fact]
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void ThisMethodName_names_the_caller()
    {
        Assert.Equal(nameof(ThisMethodName_names_the_caller), CoreUtils.ThisMethodName());
        Assert.Equal(nameof(CoreUtils.ThisMethodName), CoreUtils.ThisMethodName(0));
        Assert.Null(CoreUtils.ThisMethodName(10_000));
    }
}
