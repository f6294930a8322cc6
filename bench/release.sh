# Sourced by the benchmarks that run published programs.
#   publish PROJECT FOLDER: publishes the way a release ships (ReadyToRun, framework-dependent).
publish() {
  dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$2" -nologo -v q -clp:ErrorsOnly >&2
}
#   build_game_runs: builds the whole-game runner; game_runs ARGS... then runs it.
build_game_runs() {
  dotnet build bench/GameRuns/GameRuns.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2
}
game_runs() {
  bench/GameRuns/bin/Release/net10.0/GameRuns "$@"
}
