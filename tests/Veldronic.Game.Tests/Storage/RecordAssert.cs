/*
 * Compares two records through reflection over the public instance fields of the expected one, so
 * a field added to a record type is covered without a change here.
 */
using System.Reflection;

namespace Veldronic.Game.Tests.Storage;

internal static class RecordAssert
{
    /// <summary>Same record type and, member by member, the same values (lists and arrays by their elements).</summary>
    public static void Equal(object expected, object actual)
    {
        Assert.IsType(expected.GetType(), actual);
        foreach (var field in expected.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            // Strings are enumerable but compared whole. A null list matches no type pattern and
            // takes the other branch, where only null equals it.
            if (want is System.Collections.IEnumerable items && want is not string)
            {
                Assert.NotNull(got);
                Assert.Equal(items.Cast<object?>(), ((System.Collections.IEnumerable)got).Cast<object?>());
            }
            else
            {
                Assert.Equal(want, got);
            }
        }
    }
}
