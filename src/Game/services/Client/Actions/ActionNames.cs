using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Scope = "namespaceanddescendants", Target = "~N:Skyhollow.Services.Client.Actions", Justification = "Each endpoint class is named after the services' own action name.")]
