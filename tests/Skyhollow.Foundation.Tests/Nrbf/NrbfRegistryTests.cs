/*
 * Checks that a bad registration fails at once with an ArgumentException, before any stream is
 * read or written. The misuse name selects a delegate, which then runs against a registry that
 * already holds "Leaf" for TestLeaf.
 */
using System;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

public class NrbfRegistryTests
{
    [Theory]
    [InlineData("duplicate name")]
    [InlineData("duplicate type")]
    [InlineData("duplicate member")]
    [InlineData("System namespace")]
    [InlineData("generic-looking name")]
    [InlineData("empty name")]
    public void MisuseIsRefusedWhenRegistering(string misuse)
    {
        var registry = new NrbfRegistry();
        registry.Class("Leaf", () => new TestLeaf()).Float("cash", l => l.Cash, (l, v) => l.Cash = v);

        // The switch only picks a lambda; nothing is registered until Assert.Throws runs it. The
        // default arm throws here, outside the assertion, so a misspelt case cannot pass by
        // raising the same exception type.
        Action register = misuse switch
        {
            "duplicate name" => () => registry.Class("Leaf", () => new TestNode()),
            "duplicate type" => () => registry.Class("Other", () => new TestLeaf()),
            "duplicate member" => () => registry.Class("Node", () => new TestNode()).Int("count", n => n.Count, (n, v) => n.Count = v).Int("count", n => n.Count, (n, v) => n.Count = v),
            "System namespace" => () => registry.Class("System.Action", () => new TestNode()),
            "generic-looking name" => () => registry.Class("List`1[[Node]]", () => new TestNode()),
            "empty name" => () => registry.Class("", () => new TestNode()),
            _ => throw new ArgumentException(misuse, nameof(misuse)),
        };

        Assert.Throws<ArgumentException>(register);
    }
}
