# Throw-away single-node Ceph object gateway on 127.0.0.1 for the tests.
#
# Source this file, then call s3_gateway_start: it installs Ceph when missing (root only),
# starts one monitor, one in-memory storage daemon and the gateway, makes a user with fresh
# keys, warms the gateway up and exports TWINLIGHT_TEST_S3_ENDPOINT, _ACCESS_KEY and
# _SECRET_KEY. s3_gateway_stop ends the daemons and removes every file of the cluster.
# Run directly (bash tools/s3/gateway.sh) it starts a gateway for a developer and keeps it
# until Ctrl-C; the keys are written to a private env file, never printed.

S3_GATEWAY_PACKAGES=(radosgw ceph-mon ceph-osd)
S3_GATEWAY_DIR=""

s3_gateway_log() { echo "s3 gateway: $*" >&2; }

s3_gateway_install() {
  local missing=()
  for p in "${S3_GATEWAY_PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    s3_gateway_log "missing Debian packages: ${missing[*]} (as root: apt-get install ${missing[*]})"
    return 1
  fi
  s3_gateway_log "installing ${missing[*]}..."
  apt-get update -qq >/dev/null &&
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# A TCP port on 127.0.0.1 that nothing listens on, below the range the kernel hands out to
# outgoing connections: one of those (the daemons talk to each other) could otherwise take the
# port between this check and the gateway's bind.
s3_gateway_free_port() {
  local port low=32768 high top=50000
  read -r low high </proc/sys/net/ipv4/ip_local_port_range 2>/dev/null || true
  if [ "$low" -gt 21000 ] 2>/dev/null; then top=$low; fi
  for _ in $(seq 1 50); do
    port=$((20000 + RANDOM % (top - 20000)))
    if [ -z "$(ss -Htln "sport = :$port" 2>/dev/null)" ]; then
      echo "$port"
      return 0
    fi
  done
  return 1
}

s3_gateway_random() { # length, alphabet
  local out=""
  while [ ${#out} -lt "$1" ]; do
    out+=$(head -c 256 /dev/urandom | LC_ALL=C tr -dc "$2")
  done
  echo "${out:0:$1}"
}

# Polls a command until it succeeds or the seconds run out.
s3_gateway_wait() { # seconds, description, command...
  local seconds=$1 what=$2
  shift 2
  local deadline=$((SECONDS + seconds))
  until "$@" >/dev/null 2>&1; do
    if [ $SECONDS -ge $deadline ]; then
      s3_gateway_log "timed out waiting for $what"
      return 1
    fi
    sleep 0.2
  done
}

s3_gateway_stop() {
  # Runs from an EXIT trap of a set -e script: a daemon that is already gone must not cut the cleanup short.
  local -
  set +e
  [ -n "$S3_GATEWAY_DIR" ] && [ -d "$S3_GATEWAY_DIR" ] || return 0
  # Read every pid first: a daemon removes its pid file early in shutdown, and the storage
  # daemon still writes its in-memory store out after that.
  local pidfile pid pids=()
  for pidfile in "$S3_GATEWAY_DIR"/run/*.pid; do
    [ -f "$pidfile" ] && pid=$(cat "$pidfile") && [ -n "$pid" ] && pids+=("$pid")
  done
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
  for pid in "${pids[@]}"; do
    for _ in $(seq 1 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    kill -9 "$pid" 2>/dev/null
  done
  rm -rf "$S3_GATEWAY_DIR"
  S3_GATEWAY_DIR=""
  unset TWINLIGHT_TEST_S3_ENDPOINT TWINLIGHT_TEST_S3_ACCESS_KEY TWINLIGHT_TEST_S3_SECRET_KEY
}

s3_gateway_fail() {
  s3_gateway_log "$1; logs:"
  [ -n "$S3_GATEWAY_DIR" ] && tail -n 20 "$S3_GATEWAY_DIR"/log/*.log >&2 2>/dev/null
  s3_gateway_stop
  return 1
}

s3_gateway_start() {
  local started=$SECONDS
  s3_gateway_install || return 1
  S3_GATEWAY_DIR=$(mktemp -d /tmp/twinlight-s3.XXXXXX) || return 1
  local dir=$S3_GATEWAY_DIR conf=$S3_GATEWAY_DIR/ceph.conf
  mkdir -p "$dir/run" "$dir/log" "$dir/mon/ceph-a" "$dir/osd/ceph-0" "$dir/rgw"
  local fsid mon_port rgw_port
  fsid=$(cat /proc/sys/kernel/random/uuid)
  mon_port=$(s3_gateway_free_port) && rgw_port=$(s3_gateway_free_port) ||
    { s3_gateway_fail "no free port"; return 1; }

  cat >"$conf" <<CONF
[global]
fsid = $fsid
mon host = [v2:127.0.0.1:$mon_port]
mon initial members = a
public addr = 127.0.0.1
ms bind ipv6 = false
ms bind msgr1 = false
auth cluster required = none
auth service required = none
auth client required = none
# The gateway otherwise asks the monitor for an encrypted session, which needs cephx.
ms mon client mode = crc
ms client mode = crc
client mount timeout = 30
run dir = $dir/run
admin socket = $dir/run/\$name.asok
pid file = $dir/run/\$name.pid
log file = $dir/log/\$name.log
mon data = $dir/mon/\$cluster-\$id
# A throw-away monitor needs a few megabytes; on a shared, nearly full disk the default 5 %
# floor would stop it from starting at all.
mon data avail crit = 1
osd data = $dir/osd/\$cluster-\$id
osd objectstore = memstore
memstore device bytes = 2147483648
osd pool default size = 1
osd pool default min size = 1
osd pool default pg num = 8
osd pool default pgp num = 8
osd pool default pg autoscale mode = off
osd crush chooseleaf type = 0
mon allow pool size one = true
mon allow pool delete = true
mon warn on pool no redundancy = false
mon max pg per osd = 1000
osd max object name len = 460
osd max object namespace len = 64
[client.rgw.a]
rgw frontends = beast endpoint=127.0.0.1:$rgw_port
rgw data = $dir/rgw
rgw dns name = 127.0.0.1
CONF

  monmaptool --create --fsid "$fsid" --addv a "[v2:127.0.0.1:$mon_port]" "$dir/monmap" >/dev/null 2>&1 &&
    ceph-authtool --create-keyring "$dir/mon.keyring" --gen-key -n mon. --cap mon 'allow *' >/dev/null 2>&1 &&
    ceph-mon -c "$conf" --mkfs -i a --monmap "$dir/monmap" --keyring "$dir/mon.keyring" >/dev/null 2>&1 &&
    ceph-mon -c "$conf" -i a >/dev/null 2>&1 ||
    { s3_gateway_fail "monitor did not start"; return 1; }
  s3_gateway_wait 30 "the monitor" timeout 5 ceph -c "$conf" mon stat || { s3_gateway_fail "monitor not ready"; return 1; }

  local osd_uuid
  osd_uuid=$(cat /proc/sys/kernel/random/uuid)
  ceph -c "$conf" osd new "$osd_uuid" >/dev/null 2>&1 &&
    ceph-osd -c "$conf" -i 0 --mkfs --osd-uuid "$osd_uuid" >/dev/null 2>&1 &&
    ceph-osd -c "$conf" -i 0 >/dev/null 2>&1 ||
    { s3_gateway_fail "storage daemon did not start"; return 1; }
  s3_gateway_wait 30 "the storage daemon" sh -c "ceph -c '$conf' osd stat -f json | grep -q '\"num_up_osds\":1'" ||
    { s3_gateway_fail "storage daemon not up"; return 1; }

  radosgw -c "$conf" -n client.rgw.a >/dev/null 2>&1 || { s3_gateway_fail "gateway did not start"; return 1; }
  local endpoint=http://127.0.0.1:$rgw_port
  s3_gateway_wait 60 "the gateway" curl -sf -o /dev/null "$endpoint/" || { s3_gateway_fail "gateway not answering"; return 1; }

  local access_key secret_key
  access_key=$(s3_gateway_random 20 'A-Z0-9')
  secret_key=$(s3_gateway_random 40 'A-Za-z0-9')
  radosgw-admin -c "$conf" -n client.rgw.a user create --uid=twinlight-tests --display-name="Twinlight tests" \
    --access-key="$access_key" --secret-key="$secret_key" >/dev/null 2>&1 ||
    { s3_gateway_fail "could not create the test user"; return 1; }

  # The first bucket on a fresh gateway creates its data pools, which takes a few seconds.
  printf 'user = "%s:%s"\n' "$access_key" "$secret_key" >"$dir/curl.conf"
  chmod 600 "$dir/curl.conf"
  # curl signs an empty payload hash unless the header says the payload is unsigned.
  local signed=(-sf -K "$dir/curl.conf" --aws-sigv4 "aws:amz:us-east-1:s3" -H "x-amz-content-sha256: UNSIGNED-PAYLOAD")
  s3_gateway_wait 60 "the first bucket" curl "${signed[@]}" -X PUT "$endpoint/warm-up" ||
    { s3_gateway_fail "gateway refused the first bucket"; return 1; }
  curl "${signed[@]}" -X DELETE "$endpoint/warm-up" >/dev/null 2>&1
  rm -f "$dir/curl.conf"

  export TWINLIGHT_TEST_S3_ENDPOINT=$endpoint
  export TWINLIGHT_TEST_S3_ACCESS_KEY=$access_key
  export TWINLIGHT_TEST_S3_SECRET_KEY=$secret_key
  (umask 077 && printf 'export TWINLIGHT_TEST_S3_ENDPOINT=%s\nexport TWINLIGHT_TEST_S3_ACCESS_KEY=%s\nexport TWINLIGHT_TEST_S3_SECRET_KEY=%s\n' \
    "$endpoint" "$access_key" "$secret_key" >"$dir/env.sh")
  s3_gateway_log "ready at $endpoint in $((SECONDS - started)) s"
}

if [ "${BASH_SOURCE[0]}" = "$0" ]; then
  trap s3_gateway_stop EXIT
  trap 'exit 130' INT TERM
  s3_gateway_start || exit 1
  echo "Gateway running. In another shell: . $S3_GATEWAY_DIR/env.sh; then run the tests. Ctrl-C stops it." >&2
  while true; do sleep 3600; done
fi
