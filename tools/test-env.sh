# Sourced by test.sh, whose phase lines it uses: installs and starts what the tests need.

# Debian packages the tests use; installed when missing (root only). dbus-daemon gives the
# reminder tests a private session bus of their own.
TEST_PACKAGES=(xvfb xauth libgl1-mesa-dri libgl1 libegl1 libegl-mesa0 libsdl2-2.0-0 libopenal1 fonts-dejavu-core dbus-daemon)

ensure_packages() {
  local missing=()
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    echo "Missing Debian packages: ${missing[*]}. Install them (as root: apt-get install ${missing[*]}) and run again." >&2
    exit 1
  fi
  echo "Installing ${missing[*]}..."
  apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

phase "checking the Debian packages the tests need..."
ensure_packages "${TEST_PACKAGES[@]}"

# Tests never touch a real sound card.
export ALSOFT_DRIVERS=null

# Throw-away S3 gateway for the publishing tests (tools/s3/gateway.sh); it exports
# TWINLIGHT_TEST_S3_* for the tests and is stopped and wiped when test.sh exits.
. "$(dirname "${BASH_SOURCE[0]}")/s3/gateway.sh"
trap s3_gateway_stop EXIT
phase "starting the throw-away S3 gateway..."
s3_gateway_start || exit 1
