# Sourced by the benchmarks that run published programs.
#   publish PROJECT FOLDER: publishes the way a release ships (ReadyToRun, framework-dependent).
publish() {
  dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$2" -nologo -v q -clp:ErrorsOnly >&2
}
