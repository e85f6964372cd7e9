using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1001", Justification = "the token source is disposed when the request completes; a routine holds the operation as an enumerator, which has no Dispose", Scope = "type", Target = "~T:Blazewheel.Engine.Net.HttpOperation")]
