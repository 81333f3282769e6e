using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Foundation.Tests")]
