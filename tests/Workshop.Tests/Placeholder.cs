namespace MachinePark.Workshop.Tests;
