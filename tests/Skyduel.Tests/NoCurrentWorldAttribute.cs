using System.Reflection;
using Skyduel.Engine;
using Xunit.Sdk;

[assembly: Skyduel.Tests.NoCurrentWorld]

namespace Skyduel.Tests;

/// <summary>
/// Every test leaves its thread with no current world, so the next test's game state read or written before it
/// makes its own world fails loudly instead of landing in this test's world. (It clears after a test rather than
/// before one: xunit runs "before" after the test class's constructor, which may have made the test's world.)
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class NoCurrentWorldAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => World.ForgetCurrent();
}
